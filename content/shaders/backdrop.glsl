// The farthest ridges, rolling past. They are solid, so that the sun sets behind them, and pale into the low sky.

#include "palette"

uniform float _Rolled;  // repeats of the picture that have gone by
uniform float _Repeats; // repeats across the quad

flat VARYING vec3 toRidge;

#ifdef VERTEX
void main()
{
    place();
    uv = vec2((uv.x - 0.5) * _Repeats + _Rolled, mix(0.01, 0.99, uv.y));
    float cloud = _overcast * (1.0 - _night);
    vec3 sky = mix(_mist.rgb, _skyHigh.rgb * (1.0 - 0.2 * cloud), 0.46 + 0.14 * _hourStrength + 0.3 * cloud);
    tint = vec4(mix(_mist.rgb, sky, vertexUv.y), 1.0);
    toRidge = 0.5 * (mix(mix(_mist.rgb, _skyHigh.rgb, 0.7), inSetLight(atHour(_up.rgb)), 0.42) - _mist.rgb);
}
#else
void main()
{
    vec4 mask = texture(_MainTex, uv);
    pixel = vec4(tint.rgb * mask.a + toRidge * mask.r, mask.a);
}
#endif
