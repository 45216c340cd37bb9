// Paper that hangs in the world. At night it is dimmed to just below what would bloom.

#include "hour"

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * tint;
    pixel.rgb *= mix(1.0, 0.84, _night);
}
#endif
