// A drifting band of mist that thins out at both ends.

#include "hour"

uniform float _TillingX = 1.0; // repeats of the picture along the band
uniform float _RandomValue;
uniform float _Body;           // how solid it is between the wisps
uniform float _Moonlit;        // how much the moon, or the light under storm cloud, lights it, so that a gap's
                               // cliffs stand out at night and in a storm as by day

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    float wisps = texture(_MainTex, vec2(uv.x * _TillingX + _time * 0.012 + _RandomValue, uv.y)).a;
    wisps = mix(wisps, 1.0, _Body * fadeOut(0.2, 0.5, abs(uv.y - 0.5)));
    float storm = smoothstep(0.6, 1.0, _overcast) * (1.0 - _night);
    vec3 color = mix(_mist.rgb, _light.rgb, _Moonlit * max(_night, storm));
    pixel = vec4(color, 1.0) * (wisps * tint.a * fadeOut(0.2, 0.5, abs(uv.x - 0.5)));
}
#endif
