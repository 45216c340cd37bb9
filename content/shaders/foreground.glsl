// Rocks that pass in front of the ground, rising from their own mist. They thin out towards a segment's ends, where
// the next one's strip may lie at another height.

#include "palette"
#include "strip"

#ifdef VERTEX
void main()
{
    placeBand(-4.0, 12.0);
    mixPalette(0.0);
}
#else
void main()
{
    pixel = coloured(band(_MainTex, spot.x / stripRepeat, spot.z, 4.0));
}
#endif
