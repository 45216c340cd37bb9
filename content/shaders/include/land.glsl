// The ground: the verge along the line, over a hillside that rises out of mist and sinks into it again.

uniform sampler2D _Hillside;

#ifndef VERTEX
vec4 land(float depth)
{
    vec4 hillside = texture(_Hillside, spot.xy / vec2(stripRepeat, 48.0));
    hillside *= fadeOut(16.0, 52.0, depth) * smoothstep(6.0, 15.0, depth);
    vec4 paint = coloured(over(band(_MainTex, spot.x / (2.0 * stripRepeat), depth, 2.0), hillside));
    paint = over(paint, vec4(_mist.rgb, 1.0) * step(1.0, depth));

    // A glaze over all of it, heavier in poor light, keeps the land's mist apart from the sky's.
    vec3 glaze = 0.12 * toDown + 0.5 * smoothstep(0.25, 0.9, _hourStrength) * (toDown + toMiddle);
    paint.rgb *= 1.0 + glaze / _mist.rgb * fadeOut(22.0, 44.0, depth);
    return paint;
}
#endif
