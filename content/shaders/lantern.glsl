// A paper lantern. Its sheet has the dark lantern above and, below it, the burning one that is drawn.

#include "hour"

uniform float _FX_dengLight = 0.0; // 0.75 once a rider has lit it

VARYING float burning;

#ifdef VERTEX
void main()
{
    place();
    float flicker = 1.0 + 0.06 * sin(_time * 9.0 + vertexPosition.y * 3.0);
    burning = max(_FX_dengLight / 0.75, 0.45 * _night) * flicker;
}
#else
void main()
{
    vec4 dark = texture(_MainTex, uv + vec2(0.0, 0.5)) * vec4(_light.rgb, 1.0);
    vec4 lit = texture(_MainTex, uv);

    // At night the halo stops covering what is behind it and only adds light.
    lit.a = mix(lit.a, dark.a, 0.7 * _night);
    lit.rgb *= 1.0 + 0.35 * _night;
    pixel = mix(dark, lit, burning) * tint;
}
#endif
