// Rocks that pass in front of the ground, rising from their own mist. They thin out towards the river's ends,
// where the strip steps down to the bed.

#include "palette"
#include "strip"
#include "land"

uniform vec4 _river; // x of its two ends

#ifdef VERTEX
void main()
{
    placeBand(-4.0, 11.0);
    mixLand();
    tint.rgb *= 1.0 + glaze;
    tint *= smoothstep(4.0, 24.0, min(abs(vertexPosition.x - _river.x), abs(vertexPosition.x - _river.y)));
}
#else
void main()
{
    pixel = coloured(band(_MainTex, spot.x / stripRepeat, spot.z, 4.0)) * tint;
}
#endif
