// For the strips that hang below the ridden line. They are textured by their place in the landscape rather than by
// their own coordinates, so that neither a join nor an origin shift shows.

const float stripHeight = 120.0; // a segment's unitHeight
const float stripRepeat = 128.0; // world units after which the ground's pictures repeat; the verge takes two

uniform vec2 _originShift; // what the origin shifts have taken from x and y, less whole repeats

noperspective VARYING vec3 spot; // x and y in the landscape, and the depth below the line

#ifdef VERTEX
// Draws only the band between two depths; the first may lie above the line.
void placeBand(float top, float bottom)
{
    float depth = mix(bottom, top, vertexUv.y);
    vec3 position = vertexPosition + vec3(0.0, (1.0 - vertexUv.y) * stripHeight - depth, 0.0);
    placeAt(position);
    spot = vec3(position.xy + _originShift, depth);
}
#else
// Reads a picture that is 16 units high and has its top this far above the line.
vec4 band(sampler2D picture, float across, float depth, float headroom)
{
    return texture(picture, vec2(across, clamp(1.0 - (depth + headroom) / 16.0, 0.01, 0.99)));
}
#endif
