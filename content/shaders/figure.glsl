// Figures, props and their effects. They take the light of the hour but keep their own colours, to stay easy to see.

#include "hour"

uniform float _selfLit = 0.0;         // 1 for what shines by itself
uniform float _dayShare = 1.0;        // how much of it shows by day
uniform float _nightShare = 1.0;      // and at night
uniform float _nightGlow = 0.0;       // added brightness at night, for the bloom to catch
uniform vec4 _nightColor = vec4(0.0); // a colour that it turns to at night, and how far
uniform float _nightRim = 0.0;        // how strongly the moon lights its upper edge at night
uniform float _rimPixels = 4.0;       // how wide that edge is, in pixels of a picture 1080 high
uniform float _nightInk = 0.0;        // how far its black ink drinks the glow that spreads over it at night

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
// Clear beyond the picture's border, so that its edge is an outline too.
float coverAt(vec2 place)
{
    vec2 inside = step(vec2(0.0), place) * step(place, vec2(1.0));
    return texture(_MainTex, place).a * inside.x * inside.y;
}

void main()
{
    vec4 paint = texture(_MainTex, uv);
    pixel = paint * light;
    float rim = _nightRim * _night;
    if (rim > 0.0)
    {
        // A line of moonlight just outside the shape, above and to the left of it, which sets its dark outline off
        // against the night. The picture keeps a clear margin for it.
        vec2 reach = fwidth(uv) * _rimPixels * (_screen.y / 1080.0);
        // Only what is thicker than the rim gets one, or a thin cord would turn into a line of light.
        vec2 inward = reach * vec2(-0.8, 1.0);
        float lit = (1.0 - paint.a) * coverAt(uv - inward) * coverAt(uv - 1.8 * inward);
        pixel += vec4(0.92, 0.98, 1.04, 1.0) * min(lit * rim, 1.0);

        // Below black, which the glow of the night then brings back to black instead of to grey.
        float inky = fadeOut(0.06, 0.22, luma(paint.rgb) / max(paint.a, 0.004));
        pixel.rgb -= _nightInk * _night * inky * paint.a;
    }
}
#endif
