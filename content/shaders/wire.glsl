// A wire between lantern poles: a twisted cord in ink, which is lamplit at night so that it can still be aimed at.

#include "hour"

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    float twist = sin(uv.x * 22.0 + uv.y * 9.0);
    float halfWidth = 0.17 + 0.03 * sin(uv.x * 1.9) + 0.015 * twist;
    float fromMiddle = abs(uv.y - 0.5), soft = fwidth(uv.y);
    float cover = fadeOut(halfWidth - soft, halfWidth + soft, fromMiddle) + 0.2 * (1.0 - 2.0 * fromMiddle);
    vec3 strand = mix(vec3(0.5, 0.15, 0.1) * _light.rgb, vec3(1.0, 0.84, 0.54), _night);
    // After dark the lamplit core is edged in ink, which sets it off against a sky as dark as the cord by day.
    float core = mix(1.0, fadeOut(0.3, 0.62, fromMiddle / halfWidth), _night);
    float share = mix(0.5, 0.95, _night) + 0.3 * twist;
    pixel = vec4(mix(_ink.rgb, strand, clamp(share, 0.0, 1.0) * core), 1.0) * min(cover, 1.0);
}
#endif
