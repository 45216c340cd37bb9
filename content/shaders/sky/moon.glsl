#include "heavens"
#include "masks"

uniform vec4 _disc;
uniform vec4 _halo;

VARYING vec2 point;

#ifdef VERTEX
void main()
{
    placeInSky();
    point = vertexPosition.xy;
}
#else
void main()
{
    vec3 paint = texture(_MainTex, uv).rgb;
    float lit = unmasked(point, 0.05);

    // The dark side still hides the stars behind it.
    vec3 face = mix(mix(_skyHigh.rgb, _halo.rgb, 0.2), _disc.rgb * (1.0 - 0.3 * paint.r), lit);
    vec4 halo = vec4(_halo.rgb, 1.0) * (_halo.a * paint.b);
    pixel = mix(halo, vec4(face, 1.0), paint.g) * clearness();
}
#endif
