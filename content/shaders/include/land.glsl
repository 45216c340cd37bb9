// The ground: the verge along the line, over a hillside that rises out of mist and sinks into it again.

uniform sampler2D _Hillside;

// Lies over all of it, heavier in poor light, and keeps the land's mist apart from the sky's.
flat VARYING vec3 glaze;

#ifdef VERTEX
void mixLand()
{
    mixPalette(0.0);

    // It takes its hue from the sky: the land's own colours, mixed into a warm mist, make mud.
    vec3 shade = 0.2 * (toDown + toMiddle) + 0.3 * (_skyHigh.rgb - _mist.rgb);
    glaze = (0.12 * toDown + smoothstep(0.25, 0.9, _hourStrength) * shade) / _mist.rgb;
}
#else
vec4 land(float depth)
{
    // Each picture is read only where it shows; at these limits it has already faded to nothing.
    vec4 mask = vec4(0.0);
    float clearness = clamp((48.0 - depth) / 26.0, 0.0, 1.0);
    if (depth > 6.0)
        mask = texture(_Hillside, spot.xy / vec2(stripRepeat, 48.0)) * (clearness * smoothstep(6.0, 15.0, depth));
    if (depth < 13.6)
        mask = over(band(_MainTex, spot.x / (2.0 * stripRepeat), depth, 2.0), mask);

    vec4 paint = over(coloured(mask), vec4(_mist.rgb, 1.0) * step(1.0, depth));
    paint.rgb *= 1.0 + glaze * clearness;
    return paint;
}
#endif
