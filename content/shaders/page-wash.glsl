// The wash behind a page: by day a bright mist that pools blue-green, by night ink. It floods in from the edges of the
// screen and dries deepest there. The picture's red says how late it reaches a place, its green how deep it is.

#include "hour"

uniform float _FX_UI_BackG = 0.0; // how far the wash has spread, 0 to 1
uniform vec4 _washPool = vec4(0.37, 0.65, 0.74, 1.0);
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
    // The pool is the noon sky's blue-green, turned by the hour as the landscape is, so that at dusk it goes mauve
    // with the hills rather than grey.
    vec3 pool = atHour(_washPool.rgb * vec3(0.894, 0.863, 0.765));
    vec4 byDay = vec4(mix(_mist.rgb, pool, wash.g * wash.g), 1.0) * mix(0.56, 0.8, wash.g);
    vec4 byNight = vec4(_washInk.rgb, 1.0) * mix(0.33, 0.62, wash.g);
    pixel = mix(byDay, byNight, 1.0 - smoothstep(0.38, 0.42, _skyHigh.g)) * wet;
}
#endif
