// A drifting band of mist that thins out at both ends.

#include "hour"

uniform float _TillingX = 1.0; // repeats of the picture along the band
uniform float _RandomValue;

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    float wisps = texture(_MainTex, vec2(uv.x * _TillingX + _time * 0.012 + _RandomValue, uv.y)).a;
    pixel = vec4(_mist.rgb, 1.0) * (wisps * tint.a * fadeOut(0.2, 0.5, abs(uv.x - 0.5)));
}
#endif
