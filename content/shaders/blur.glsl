// A Gaussian blur along one axis. Each tap falls between two texels and so reads both.

uniform vec2 _step;

#ifdef VERTEX
void main()
{
    place();
}
#else
vec4 pair(float distance)
{
    return texture(_MainTex, uv + _step * distance) + texture(_MainTex, uv - _step * distance);
}

void main()
{
    pixel = 0.265 * pair(0.65) + 0.17 * pair(2.4) + 0.065 * pair(4.35);
}
#endif
