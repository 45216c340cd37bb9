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
    // The piers that close its ends are pictures of their own, standing in front of it.
    vec4 mask = texture(_MainTex, vec2(uv.x * _rep, clamp(uv.y, 0.01, 0.995)));
    pixel = over(moonlitEdge((1.0 - uv.y) * pictureSize.y - 0.1), coloured(mask));
}
#endif
