// See the Stars renderer for what a vertex holds.
#include "hour"

#ifdef VERTEX
void main()
{
    vec2 corner = (vertexUv * 2.0 - 1.0) * vertexPosition.z * vec2(_screen.y / _screen.x, 1.0);
    gl_Position = vec4(vertexPosition.xy + corner, 0.0, 1.0);
    uv = vertexUv;

    float twinkle = 0.78 + 0.22 * sin(_time * (1.0 + 2.0 * vertexColor.r) + vertexColor.r * 60.0);
    float clearSky = smoothstep(0.5, 1.0, _night) * max(1.0 - 1.6 * _overcast, 0.0);
    tint = vec4(vertexColor.a * twinkle * clearSky * smoothstep(0.05, 0.55, vertexPosition.y));
    dropUnless(clearSky > 0.0);
}
#else
void main()
{
    pixel = texture(_MainTex, uv) * tint;
}
#endif
