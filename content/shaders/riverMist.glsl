// Mist behind a river, so that no mountain shows through the water. The quad is stretched over it here.

#include "hour"

uniform vec4 _river; // x of its two ends, and y of the banks there

const float overhang = 24.0; // world units past each end
const float above = 7.0;
const float below = 16.0;

VARYING vec3 within; // world units inside the left end, the right end and the top

#ifdef VERTEX
void main()
{
    vec2 ends = _river.xy + vec2(-overhang, overhang);
    vec2 shown = clamp(ends, _cameraPosition.x - 200.0, _cameraPosition.x + 200.0);
    float x = mix(shown.x, shown.y, vertexUv.x);
    float depth = mix(below + above, 0.0, vertexUv.y);
    placeAt(vec3(x, _river.z + above - depth, vertexPosition.z));
    within = vec3(x - ends.x, ends.y - x, depth);
}
#else
void main()
{
    vec3 cover = smoothstep(vec3(0.0), vec3(overhang, overhang, above + 2.0), within);
    pixel = vec4(_mist.rgb, 1.0) * (cover.x * cover.y * cover.z);
}
#endif
