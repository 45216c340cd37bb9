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
    placeBand(lift - 9.0, lift + 4.0);
    tint *= smoothstep(-6.0, 18.0, max(_river.x - vertexPosition.x, vertexPosition.x - _river.y) - 6.0);
}
#else
void main()
{
    float height = lift - spot.z;
    float wisps = texture(_MainTex, vec2(spot.x / 64.0, height / 12.0 + 0.2)).a;
    vec2 ends = 1.0 - vec2(_AlphaL, _AlphaR) * fadeOut(0.0, 14.0, vec2(uv.x, _UV_ratio - uv.x) * stripHeight);
    pixel = vec4(_mist.rgb, 1.0) * (fadeOut(-1.0, 9.0, height) * (0.62 + 0.3 * wisps) * ends.x * ends.y * tint.a);
}
#endif
