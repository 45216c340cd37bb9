#include "heavens"

uniform vec4 _disc;
uniform vec4 _halo;
uniform float _Risen = 1.0; // 0 while too little of the disc stands above the farthest ridges to read as the sun

#ifdef VERTEX
void main()
{
    placeInSky();
}
#else
void main()
{
    vec3 paint = texture(_MainTex, uv).rgb;
    vec4 disc = vec4(mix(_disc.rgb, _halo.rgb, paint.r), 1.0) * (paint.g * (1.0 - 0.85 * veil));
    vec4 halo = vec4(_halo.rgb, 1.0) * (_halo.a * paint.b);
    vec4 glow = veiledGlow(mix(_disc.rgb, _halo.rgb, 0.6), paint.b);
    pixel = ((disc + halo * (1.0 - disc.a)) * clearness() + glow * (1.0 - disc.a)) * _Risen;
}
#endif
