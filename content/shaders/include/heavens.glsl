// What the sun and the moon share. Their pictures hold the disc's mottling in red, its shape in green and the halo
// in blue.
#include "hour"

uniform float _AlphaM = 1.0;

VARYING float altitude; // from -1 at the bottom of the screen to 1 at its top
VARYING float strength; // what gets through the weather

#ifdef VERTEX
void placeInSky()
{
    place();
    altitude = gl_Position.y / gl_Position.w;
    strength = clamp(_AlphaM, 0.0, 1.0) * fadeOut(0.0, 0.45, _overcast);
    dropUnless(strength > 0.0);
}
#else
// How much of the light gets through the weather and the mist on the horizon.
float clearness()
{
    return strength * smoothstep(0.12, 0.36, altitude);
}
#endif
