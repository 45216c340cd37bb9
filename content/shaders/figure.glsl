// Figures, props and their effects. They take the light of the hour but keep their own colours, to stay easy to see.

#include "hour"

uniform float _selfLit = 0.0;              // 1 for what shines by itself
uniform float _byDay = 1.0;                // how much of it shows in daylight
uniform vec4 _byNight = vec4(0.0);         // a colour that it turns to at night, and how far

VARYING vec4 light;

#ifdef VERTEX
void main()
{
    place();
    vec3 lit = tint.rgb * mix(_light.rgb, vec3(1.0), _selfLit);
    light = vec4(mix(lit, _byNight.rgb * tint.a, _byNight.a * _night), tint.a) * mix(_byDay, 1.0, _night);
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * light;
}
#endif
