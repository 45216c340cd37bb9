// The last step: the world's picture with its glow, graded for the weather and laid on silk.
#include "hour"

uniform sampler2D _outputTexture2D;
uniform sampler2D _bloom;
uniform float _FX_Saturation = 1.0;
uniform float _FX_temperature = 0.0; // higher is colder
uniform float _FX_contrast = 0.0;
uniform float _FX_gloom = 0.0;       // the light that a heavy sky takes away, most of all from the sky itself
uniform float _HDR = 1.0;            // above 1 while lightning flashes
uniform float _FX_sceneLerp = 1.0;   // 0 hides the scene in mist

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    // By day the bare silk is the brightest thing there is, and must not glare.
    vec3 color = texture(_outputTexture2D, uv).rgb;
    color = min(color + texture(_bloom, uv).rgb * mix(0.1, 1.5, _night), 1.0);

    // Under storm cloud the pale silk and mist sink the most, and the sky more than the land, so that the dark ink
    // of the ground keeps its edge. The night is dark enough already.
    // By day the distance is written in dark ink at the top right, where the sky is lifted again to carry it.
    vec2 fromCorner = (1.0 - uv) * vec2(_screen.x / _screen.y, 1.0) / vec2(0.46, 0.27);
    float clearing = (1.0 - smoothstep(0.45, 1.0, length(fromCorner))) * (1.0 - _night);
    float sinking = _FX_gloom * (1.0 - 0.65 * _night) * mix(0.35, 1.0, smoothstep(0.3, 0.9, uv.y)) * (1.0 - 0.55 * clearing);
    color *= 1.0 - sinking * mix(0.45, 1.0, smoothstep(0.15, 0.7, luma(color)));

    // The flash lifts the middle tones most, so that the ink lines stay dark.
    color = color * _HDR / (1.0 + (_HDR - 1.0) * color);

    // Vermilion and gold keep their colour in any weather, as they mark what matters.
    float warmth = clamp((color.r - color.b) * 3.0 - 0.6, 0.0, 1.0);
    color = mix(vec3(luma(color)), color, mix(_FX_Saturation, 1.0, warmth * 0.7));
    color *= 1.0 + _FX_temperature * vec3(-0.1, -0.01, 0.08);

    // At night about a very dark tone, so that foul weather brightens the mist instead of blackening the land.
    color += (color - mix(0.62, 0.08, _night)) * _FX_contrast;
    color = mix(_mist.rgb, color, _FX_sceneLerp);

    float silk = texelFetch(_MainTex, ivec2(gl_FragCoord.xy) & 511, 0).r - 0.5;
    vec2 fromMiddle = uv - 0.5;
    float age = dot(fromMiddle, fromMiddle);
    pixel = vec4(color * (1.0 - age * age * vec3(0.34, 0.42, 0.56)) + silk * (0.03 + 0.1 * color), 1.0);
}
#endif
