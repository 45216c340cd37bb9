// The ink wash behind a page. It floods in from the edges of the screen and dries darkest there.
// The picture's red says how late the ink reaches a place, its green how dark it is.

#include "hour"

uniform float _FX_UI_BackG = 0.0; // how far the wash has spread, 0 to 1
uniform vec4 _washInk = vec4(0.03, 0.08, 0.11, 1.0);

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    vec2 wash = texture(_MainTex, gl_FragCoord.xy / _screen).rg;
    float wet = smoothstep(0.0, 0.35, _FX_UI_BackG * 1.35 - wash.r);
    pixel = vec4(_washInk.rgb, 1.0) * wet * mix(0.46, 0.86, wash.g) * mix(1.0, 0.72, _night);
}
#endif
