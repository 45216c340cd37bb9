// Falling petals and leaves, which dim with the landscape and so are never taken for pickups.

#include "hour"

#ifdef VERTEX
void main()
{
    place();
    tint.rgb = mix(atHour(vertexColor.rgb), vertexColor.rgb * _light.rgb, 0.5) * vertexColor.a;
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * tint;
}
#endif
