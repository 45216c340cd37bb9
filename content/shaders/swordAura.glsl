// The sheath of light round a boosting rider: a bow wave, combed into streaks that run backwards.

#include "hour"

uniform sampler2D _streaks;
uniform float _Alpha = 0.0; // 0.3 at a full boost
uniform float _FX = 0.0;    // the flash on breaking an obstacle, from 0 to 1

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    vec4 sheath = texture(_MainTex, uv);
    float comb = texture(_streaks, vec2(uv.x * 0.45 + _time * 2.2, 0.2 + uv.y * 0.6)).a;
    float whole = smoothstep(0.55, 0.95, uv.x);
    // By night the gold takes the moon's grey, as the boost trail does, instead of burning against the dark.
    vec3 gold = mix(sheath.rgb, luma(sheath.rgb) * vec3(1.02, 0.95, 0.74), 0.7 * _night);
    pixel = vec4(gold, sheath.a) * mix(0.35 + 0.65 * comb, 1.0, whole) * (_Alpha / 0.3);

    // The flash is vermilion at the rim, to show on pale silk, and white within; at night the glow spreads it
    // enough by itself, and a brighter core would blot out the rider.
    vec3 core = mix(vec3(1.5, 1.4, 1.1), vec3(1.05, 1.0, 0.85), _night);
    vec3 flash = mix(core, vec3(1.0, 0.3, 0.1), smoothstep(0.3, 0.7, sheath.a));
    pixel = mix(pixel, vec4(flash, 1.0), min(sheath.a * 2.0, 1.0) * _FX);
}
#endif
