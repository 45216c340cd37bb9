// The farthest ridges, rolling past.

#include "palette"

uniform float _Rolled;  // repeats of the picture that have gone by
uniform float _Repeats; // repeats across the quad

#ifdef VERTEX
void main()
{
    place();
    uv = vec2((uv.x - 0.5) * _Repeats + _Rolled, mix(0.01, 0.99, uv.y));
    tint = vec4(mix(mix(_mist.rgb, _skyHigh.rgb, 0.7), atHour(_up.rgb), 0.42), 1.0) * 0.5;
}
#else
void main()
{
    pixel = tint * texture(_MainTex, uv).a;
}
#endif
