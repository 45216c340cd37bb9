// The town wall, whose top is ridden.

#include "palette"

uniform float _rep = 1.0; // repeats of the picture along the strip

const vec2 pictureSize = vec2(48.0, 5.0);

#ifdef VERTEX
void main()
{
    place();
    mixPalette(0.0);
    toGlow = toInk * 0.3;
}
#else
void main()
{
    vec4 mask = texture(_MainTex, vec2(uv.x * _rep, clamp(uv.y, 0.01, 0.995)));
    float fromEnd = min(uv.x, 1.0 - uv.x) * _rep * pictureSize.x;

    // A stone pier with an inked edge closes each end.
    mask.rgb = mix(mask.rgb, vec3(0.24, 0.28, 0.0) * mask.a, fadeOut(0.66, 0.7, fromEnd) * step(uv.y, 0.8));
    mask.rgb = mix(mask.rgb, vec3(0.0, mask.a, 0.0), fadeOut(0.11, 0.16, fromEnd));
    pixel = over(moonlitEdge((1.0 - uv.y) * pictureSize.y - 0.1), coloured(mask));
}
#endif
