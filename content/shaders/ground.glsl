// The ridden ground.

#include "palette"
#include "strip"
#include "land"

#ifdef VERTEX
void main()
{
    placeBand(-1.2, stripHeight);
    mixLand();
}
#else
void main()
{
    pixel = over(moonlitEdge(spot.z), land(spot.z));
}
#endif
