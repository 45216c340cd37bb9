// The unrolled handscroll, which keeps its own colours and a little light of its own.

#include "hour"

uniform float _rep = 1.0; // repeats of the picture along the strip

#ifdef VERTEX
void main()
{
    place();
    uv = vec2(uv.x * _rep, mix(0.02, 0.98, uv.y));
    tint.rgb *= mix(_light.rgb, vec3(1.0), 0.6);
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * tint;
}
#endif
