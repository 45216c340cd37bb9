// Mist lying just behind the ground, so that the line and what stands on it are always seen against pale silk.

#include "hour"
#include "strip"

uniform float _AlphaL;   // 1 where that end is a cliff or a bank
uniform float _AlphaR;
uniform float _UV_ratio; // the strip's length in u
uniform vec4 _river;     // x of its two ends: water has a mist of its own

const float lift = 25.0; // how far above the line this strip is hung

#ifdef VERTEX
void main()
{
    placeBand(lift - 8.0, lift + 3.0);
    vec2 ends = 1.0 - vec2(_AlphaL, _AlphaR) * fadeOut(0.0, 14.0, vec2(uv.x, _UV_ratio - uv.x) * stripHeight);
    float ashore = smoothstep(0.0, 24.0, max(_river.x - vertexPosition.x, vertexPosition.x - _river.y));
    // By night the moon lights this mist, or the ink of the line would stand against a tone hardly paler than itself.
    vec3 moonlit = mix(_mist.rgb, vec3(0.56, 0.66, 0.75), 0.5 * _night);
    tint = vec4(moonlit, 1.0) * (mix(0.82, 0.92, _night) * ends.x * ends.y * ashore);
}
#else
void main()
{
    pixel = tint * fadeOut(-1.5, 8.0, lift - spot.z);
}
#endif
