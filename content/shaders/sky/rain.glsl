// Ink strokes against the day's sky, and pale ones against the night's.
#include "hour"

#ifdef VERTEX
void main()
{
    place();
    tint.rgb *= mix(vec3(0.27, 0.33, 0.38), vec3(0.66, 0.76, 0.88), _night);
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * tint;
}
#endif
