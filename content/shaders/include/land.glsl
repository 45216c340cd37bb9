// The ground as a mask: the verge along the line, over a hillside that sinks into mist.

uniform sampler2D _Hillside;

#ifndef VERTEX
vec4 land(float depth)
{
    vec4 hillside = texture(_Hillside, spot.xy / vec2(stripRepeat, 48.0));
    hillside.rgb *= smoothstep(46.0, 10.0, depth);
    return over(band(_MainTex, spot.x / stripRepeat, depth, 2.0), hillside * step(1.0, depth));
}
#endif
