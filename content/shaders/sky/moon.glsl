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
    vec4 face = vec4(_disc.rgb * (1.0 - 0.3 * paint.r), 1.0);

    // The halo leans to the lit side.
    vec4 halo = vec4(_halo.rgb, 1.0) * (_halo.a * paint.b * mix(0.15, 1.0, unmasked(point, 2.2)));
    float lit = unmasked(point, 0.05), shown = paint.g * mix(0.05, 1.0, lit) * (1.0 - 0.85 * veil);
    vec4 glow = veiledGlow(_disc.rgb, paint.b) * mix(0.25, 1.0, unmasked(point, 1.2));

    // While it comes out at dusk it lightens the sky more than it covers it, so that it reads as pale, not grey.
    float clear = clearness();
    vec4 seen = mix(halo, face, shown);
    pixel = vec4(seen.rgb * sqrt(clear), seen.a * clear) + glow * (1.0 - shown);
}
#endif
