// A small light that goes out as the day comes.

#include "hour"

#ifdef VERTEX
void main()
{
    place();
    tint *= vec4(vec3(1.15), 1.0) * smoothstep(0.3, 0.9, _night);
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * tint;
}
#endif
