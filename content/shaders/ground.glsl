// The ridden ground. A vertex's alpha turns depth straight down into depth square to a steep slope.

#include "palette"
#include "strip"
#include "land"

#ifdef VERTEX
void main()
{
    placeBand(-1.2 / vertexColor.a, stripHeight);
    mixLand();
}
#else
void main()
{
    float depth = spot.z * tint.a;
    pixel = over(moonlitEdge(depth), land(depth));
}
#endif
