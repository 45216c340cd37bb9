// A picture as it was painted, times the renderer's colour.

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * tint;
}
#endif
