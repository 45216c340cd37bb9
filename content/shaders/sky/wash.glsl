// The sky, over the whole screen: a wash from the mist upward, with streaks of cloud in fine weather (the texture's
// red) and rolling ink when it is overcast (its green).
#include "hour"

VARYING float height;
VARYING vec3 streak;
VARYING vec3 cloud;
VARYING vec2 fromCorner; // from the top right corner, in screen heights

#ifdef VERTEX
void main()
{
    const float textureAspect = 4.0;
    const float driftPerSecond = 0.003;

    gl_Position = vec4(vertexUv * 2.0 - 1.0, 0.0, 1.0);
    uv = vec2(vertexUv.x * _screen.x / _screen.y / textureAspect + _time * driftPerSecond, vertexUv.y * 0.99 + 0.005);
    height = (vertexUv.y - 0.42) / 0.58;
    streak = mix(_mist.rgb * 1.03, _mist.rgb * 0.8, _night);
    cloud = mix(_skyHigh.rgb * vec3(0.86, 0.94, 1.1), _ink.rgb, 0.58);
    fromCorner = (1.0 - vertexUv) * vec2(_screen.x / _screen.y, 1.0);
}
#else
void main()
{
    vec3 paint = texture(_MainTex, uv).rgb;
    float rise = clamp(height + (paint.b - 0.5) * 0.35, 0.0, 1.0);
    vec3 color = mix(_mist.rgb, _skyHigh.rgb, rise * rise * (3.0 - 2.0 * rise));
    color = mix(color, streak, paint.r * (1.0 - _overcast));

    // By day the distance is written in dark ink at the top right, so the rolling clouds break there.
    float clearing = 1.0 - smoothstep(0.45, 1.0, length(fromCorner / vec2(0.46, 0.27)));
    float cover = paint.g * _overcast * (1.0 - 0.6 * clearing * (1.0 - _night));
    pixel = vec4(mix(color, cloud, cover), 1.0);
}
#endif
