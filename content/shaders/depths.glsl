// The body of a river: a wash behind the swimmers that hides the far hills, deepest in colour just under the surface.

#include "palette"
#include "strip"

flat VARYING vec3 deep;

#ifdef VERTEX
void main()
{
    placeBand(0.1, 13.0);
    deep = atHour(mix(_up.rgb, vec3(0.25, 0.6, 0.68), 0.75));
}
#else
void main()
{
    vec3 wash = mix(_mist.rgb, deep, mix(0.62, 0.38, smoothstep(0.0, 11.0, spot.z)));
    pixel = vec4(wash, 1.0) * 0.88 * smoothstep(0.1, 0.5, spot.z);
}
#endif
