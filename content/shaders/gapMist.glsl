// The mist that fills a gap, thick enough that no mountain beyond is taken for ground. Its top breaks into wisps
// that drift over the lips, and it lies deeper and darker toward the foot of the cliffs.

#include "hour"

uniform float _RandomValue;

// The quad's height in world units, and how far below its top the lips of the gap lie.
const float height = 40.0;
const float lipsBelowTop = 10.0;

VARYING vec3 shade; // the mist's colour, paler toward the top

#ifdef VERTEX
void main()
{
    place();
    // By night, and under storm cloud by day, the mist takes some of the light of the hour, so that the dark cliff
    // faces stand out against it. Only some: a dark picture has nothing in it that glares, and the pale rain and
    // snow must still be seen falling across the gap.
    float storm = smoothstep(0.6, 1.0, _overcast) * (1.0 - _night);
    float lifted = 0.5 * max(_night, storm) * vertexUv.y;
    shade = mix(_mist.rgb, _light.rgb, lifted);
}
#else
void main()
{
    float drift = _time * 0.012 + _RandomValue;
    float aboveLips = (uv.y - 1.0) * height + lipsBelowTop;
    float wisps = texture(_MainTex, vec2(uv.x + drift, clamp(0.5 + aboveLips / 14.0, 0.0, 1.0))).a;
    // Down the gap the banks run up and down the picture's band and back, so that none of them is a column.
    float bank = 0.2 + 0.6 * abs(fract(aboveLips / 28.0) * 2.0 - 1.0);
    float billows = texture(_MainTex, vec2(uv.x * 1.3 - drift * 0.6 + 0.3, bank)).a;

    // Solid below the lips, thinning over them into the wisps.
    float body = max(fadeOut(-3.0, 7.0, aboveLips), wisps * fadeOut(2.0, 9.0, aboveLips));
    float across = fadeOut(0.2, 0.5, abs(uv.x - 0.5));

    // Banks of paler mist drift through it, a little more by night, when there is no silk to show through.
    vec3 color = shade * (1.0 + (billows - 0.45) * mix(0.08, 0.24, _night));
    pixel = vec4(color, 1.0) * (body * across * tint.a);
}
#endif
