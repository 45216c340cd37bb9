// What the sun and the moon share. Their pictures hold the disc's mottling in red, its shape in green and the halo
// in blue.
#include "hour"

uniform float _AlphaM = 1.0;

VARYING float altitude; // from -1 at the bottom of the screen to 1 at its top
VARYING float strength; // what gets through the weather
VARYING float veil;     // from 0 in a clear sky to 1 where thin cloud has blurred the disc into a glow

#ifdef VERTEX
void placeInSky()
{
    place();
    altitude = gl_Position.y / gl_Position.w;
    strength = clamp(_AlphaM, 0.0, 1.0) * fadeOut(0.0, 0.5, _overcast);
    veil = smoothstep(0.0, 0.3, _overcast);
    dropUnless(strength > 0.0);
}
#else
// How much of the light gets through the weather and the mist on the horizon.
float clearness()
{
    return strength * smoothstep(0.12, 0.36, altitude);
}

// Light through thin cloud: the disc's rim is lost and its light spreads, and it brightens what lies behind it
// rather than covering it with a dull disc. The halo channel, 1 over the disc and soft beyond, gives its shape.
vec4 veiledGlow(vec3 light, float halo)
{
    float clouded = strength * smoothstep(0.12, 0.36, altitude);
    return vec4(light, 0.45) * (pow(halo, 1.6) * veil * sqrt(clouded));
}
#endif
