// A landscape mask standing in the world: the farther, the hazier.

#include "palette"

uniform float _RandomValue;
uniform float _Sway;    // world units by which the wind moves its top
uniform float _Windows; // 1 if its glow colour is lamplight after dark
uniform float _Footless; // 1 if its foot is lost in mist
uniform float _Alpha;   // the share by which it has faded away

#ifdef VERTEX
void main()
{
    float gust = sin(_time * 1.1 + _RandomValue) + 0.4 * sin(_time * 2.3 + _RandomValue * 3.0);
    placeAt(vertexPosition + vec3(gust * _Sway * (vertexUv.y - 0.1), 0.0, 0.0));
    float haze = hazeAt(vertexPosition.z);
    mixPalette(haze);
    toGlow = mix(toGlow, vec3(1.15, 0.76, 0.36) - _mist.rgb, _Windows * _night * (1.0 - haze));
    tint *= 1.0 - _Alpha;
}
#else
void main()
{
    pixel = coloured(texture(_MainTex, uv)) * (tint.a * (1.0 - _Footless * fadeOut(0.08, 0.5, uv.y)));
}
#endif
