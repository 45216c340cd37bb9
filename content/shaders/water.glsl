// A river: the banks run down under the surface to the bed, and the water is a glaze over them and over any diver.

#include "palette"
#include "strip"
#include "land"

uniform sampler2D _Waves;
uniform vec4 _river; // x of its two ends, and y of the banks there

const float bedDepth = 11.0;
const float bankWidth = 22.0;

VARYING vec2 world;
flat VARYING vec3 deep;

#ifdef VERTEX
void main()
{
    placeBand(-4.0, stripHeight);
    mixLand();
    world = spot.xy - _originShift;
    deep = 1.25 * (atHour(mix(_up.rgb, vec3(0.13, 0.48, 0.58), 0.7)) - _mist.rgb);
}
#else
void main()
{
    vec2 inland = clamp(vec2(world.x - _river.x, _river.y - world.x) / bankWidth, 0.0, 1.0);
    float offshore = smoothstep(0.0, 1.0, min(inland.x, inland.y));
    float turn = spot.x * (6.2832 / stripRepeat);
    float bed = bedDepth + 0.9 * sin(turn * 3.0) + 0.5 * sin(turn * 7.0);
    float belowBed = (inland.x < inland.y ? _river.z : _river.w) - bed * offshore - world.y;
    vec4 bottom = land(belowBed);
    bottom.rgb = mix(bottom.rgb, _mist.rgb * bottom.a, 0.3 * offshore);

    vec4 waves = band(_Waves, (spot.x + _time * 3.0) / 64.0, spot.z, 2.0);
    vec4 water = vec4(_mist.rgb * waves.a + deep * waves.r + toInk * waves.g, waves.a);

    // Thinner below the surface, or a diver and the coins down there could hardly be made out.
    water *= mix(1.0, 0.62, smoothstep(0.5, 2.0, spot.z));
    water = over(moonlitEdge(spot.z), water) * mix(fadeOut(0.0, 0.3, belowBed), 1.0, offshore * offshore);
    pixel = over(water, bottom);
}
#endif
