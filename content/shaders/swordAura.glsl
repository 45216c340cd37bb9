// The sheath of light round a boosting rider: a bow wave, combed into streaks that run backwards.

uniform sampler2D _streaks;
uniform float _Alpha = 0.0; // 0.3 at a full boost
uniform float _FX = 0.0;    // the flash on breaking an obstacle, from 0 to 1
uniform vec4 _color = vec4(1.0);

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
    pixel = sheath * _color * mix(comb, 1.0, whole) * (_Alpha / 0.3);
    pixel += vec4(1.6, 1.45, 1.1, 0.8) * min(sheath.a * 2.5, 1.0) * _FX;
}
#endif
