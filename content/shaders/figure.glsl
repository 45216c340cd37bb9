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
uniform float _stormShade = 0.0;      // how much darker it is at night under storm cloud, which hides the moon

VARYING vec4 light;

#ifdef VERTEX
void main()
{
    place();
    vec3 lit = tint.rgb * mix(_light.rgb, vec3(1.0), _selfLit);
    lit = mix(lit, _nightColor.rgb * tint.a, _nightColor.a * _night) * (1.0 + _nightGlow * _night);
    lit *= 1.0 - _stormShade * _night * _overcast;
    light = vec4(lit, tint.a) * mix(_dayShare, _nightShare, _night);
}
#else
// Clear beyond the picture's border, so that its edge is an outline too.
float coverAt(vec2 place)
{
    vec2 inside = step(vec2(0.0), place) * step(place, vec2(1.0));
    return texture(_MainTex, place).a * inside.x * inside.y;
}

// Smooth noise from 0 to 1 that changes over about three units along a line, whether it runs across or down.
// Two cheap hashes, as this is worked out for every pixel of a rimmed shape.
float brokenAt(vec2 place)
{
    float along = (place.x + place.y) * 0.35, cell = floor(along);
    vec2 ends = fract(vec2(cell, cell + 1.0) * 0.1031);
    ends *= ends + 33.33;
    ends = fract(ends * (ends + ends));
    return mix(ends.x, ends.y, smoothstep(0.0, 1.0, along - cell));
}

void main()
{
    vec4 paint = texture(_MainTex, uv);
    pixel = paint * light;
    float rim = _nightRim * _night;
    if (rim > 0.0)
    {
        // A line of moonlight just outside the shape, which sets its dark outline off against the night. It falls
        // from above and a little from the left, so it is full along the top and thin down the sides, and it breaks
        // along its length as a dry brush would lay it. The picture keeps a clear margin for it.
        vec2 reach = fwidth(uv) * _rimPixels * (_screen.y / 1080.0);
        // Only what is thicker than the rim gets one, or a thin cord would turn into a line of light.
        float above = coverAt(uv - vec2(0.0, reach.y)) * coverAt(uv - vec2(0.0, 1.8 * reach.y));
        float beside = coverAt(uv + vec2(reach.x, 0.0)) * coverAt(uv + vec2(1.8 * reach.x, 0.0));
        float lit = (1.0 - paint.a) * max(above, 0.45 * beside);
        lit *= 0.3 + 0.7 * brokenAt(uv / reach);
        pixel += vec4(0.92, 0.98, 1.04, 1.0) * min(lit * rim, 1.0);

        // Below black, which the glow of the night then brings back to black instead of to grey.
        float inky = fadeOut(0.06, 0.22, luma(paint.rgb) / max(paint.a, 0.004));
        pixel.rgb -= _nightInk * _night * inky * paint.a;
    }
}
#endif
