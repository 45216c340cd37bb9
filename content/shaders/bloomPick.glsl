// Shrinks the picture, keeping only what is brighter than the threshold.

uniform float _threshold;
uniform vec2 _texel;

#ifdef VERTEX
void main()
{
    place();
}
#else
void main()
{
    vec2 reach = _texel * 0.25;
    vec3 color = 0.5 * (texture(_MainTex, uv + reach).rgb + texture(_MainTex, uv - reach).rgb);

    // Squared, the stored value is close to the amount of light.
    float brightest = max(color.r, max(color.g, color.b));
    pixel = vec4(color * max(brightest * brightest - _threshold, 0.0), 1.0);
}
#endif
