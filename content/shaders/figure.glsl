// Figures, props and their effects. They take the light of the hour but keep their own colours, to stay easy to see.

#include "hour"

uniform float _selfLit = 0.0;         // 1 for what shines by itself
uniform float _dayShare = 1.0;        // how much of it shows by day
uniform float _nightShare = 1.0;      // and at night
uniform float _nightGlow = 0.0;       // added brightness at night, for the bloom to catch
uniform vec4 _nightColor = vec4(0.0); // a colour that it turns to at night, and how far

VARYING vec4 light;

#ifdef VERTEX
void main()
{
    place();
    vec3 lit = tint.rgb * mix(_light.rgb, vec3(1.0), _selfLit);
    lit = mix(lit, _nightColor.rgb * tint.a, _nightColor.a * _night) * (1.0 + _nightGlow * _night);
    light = vec4(lit, tint.a) * mix(_dayShare, _nightShare, _night);
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * light;
}
#endif
