// Colours a landscape mask from the theme and the hour. In a mask red is the tone, which runs from mist through the
// down and middle colours to the up colour; green is ink; blue is the glow colour.

#include "hour"

uniform vec4 _up = vec4(0.165, 0.392, 0.522, 1.0);
uniform vec4 _middle = vec4(0.373, 0.627, 0.533, 1.0);
uniform vec4 _down = vec4(0.804, 0.710, 0.514, 1.0);
uniform vec4 _glow = vec4(0.784, 0.333, 0.227, 1.0);

// The hue of the light that falls on the set at dusk and dawn, and by moonlight; the alpha is how far it is taken.
uniform vec4 _duskLight = vec4(0.0);
uniform vec4 _moonLight = vec4(0.0);

// The three steps of the tone, and the ink and the glow, each as its difference from the one before or from mist.
flat VARYING vec3 toDown;
flat VARYING vec3 toMiddle;
flat VARYING vec3 toUp;
flat VARYING vec3 toInk;
flat VARYING vec3 toGlow;

#ifdef VERTEX
// A colour under the set's own light of the hour, which gives it its hue at its own brightness, so that two sets
// of the same greens still look apart when the low sun or the moon has taken most of their colour.
vec3 inSetLight(vec3 color)
{
    vec4 light = mix(_duskLight, _moonLight, _night);
    vec3 hue = light.rgb / max(luma(light.rgb), 0.02);
    // Storm cloud hides the low sun and the moon, and takes half of it away.
    return mix(color, min(luma(color) * hue, vec3(1.0)), light.a * _hourStrength * (1.0 - 0.5 * _overcast));
}

// A theme colour at this hour. At dusk and by moonlight the tones of the hour take over, but each set keeps some of
// its own hue at their brightness, so that the rust of the maple gorge and the green of the pines still tell apart.
vec3 themed(vec3 dayColor)
{
    return inSetLight(atHour(dayColor) + (dayColor - luma(dayColor)) * (0.7 * _hourStrength * (1.0 - 0.7 * _night)));
}

// With haze, from 0 to 1, the line goes first and then the colours, until one pale wash is left.
void mixPalette(float haze)
{
    // Night leaves little contrast, and what is near gets most of it.
    float weight = 1.0 + 0.3 * _night * (1.0 - haze);
    vec3 up = (themed(_up.rgb) - _mist.rgb) * weight;

    // Snow lies on what faces the sky, so the crests, eaves and tree tops take the white of bare silk.
    vec3 snowy = mix(vec3(0.95, 0.95, 0.93), vec3(0.64, 0.72, 0.82), _night) - _mist.rgb;
    up = mix(up, snowy, 0.72 * _snow);
    vec3 far = up * 0.24 + (_skyHigh.rgb - _mist.rgb) * 0.5;
    vec3 down = mix(themed(_down.rgb) - _mist.rgb, far * 0.3, haze);
    vec3 middle = mix((themed(_middle.rgb) - _mist.rgb) * weight, far * 0.75, haze);
    toDown = down;
    toMiddle = middle - down;
    toUp = mix(up, far, haze) - middle;
    toInk = mix(_ink.rgb - _mist.rgb, far * 1.15, 1.0 - pow(1.0 - haze, 1.1));

    // Blossom and autumn leaves keep some of their own colour after dark. In the low sun they take the hour's more,
    // or their pink would be as bright as the rider's ribbon against a sky of the same hue.
    float ownGlow = 0.4 * (1.0 - 0.8 * _hourStrength * (1.0 - _night));
    toGlow = mix(mix(atHour(_glow.rgb), _glow.rgb * _light.rgb, ownGlow) - _mist.rgb, far * 0.5, haze);
}

// Rises in steps, so that trees stand clear of the ground and mountains clear of the trees.
float hazeAt(float depth)
{
    depth = max(depth, 0.0);
    float trees = 0.11 * min(depth, 1.0) + 0.08 * min(depth / 25.0, 1.0);
    float mountains = (0.18 + 0.1 * _night) * smoothstep(30.0, 55.0, depth);
    return trees + mountains + 0.6 * depth / (depth + 800.0);
}
#else
vec4 coloured(vec4 mask)
{
    float bare = max(mask.a - mask.g - mask.b, 0.0);
    vec3 steps = clamp(mask.r * 3.0 - vec3(0.0, 1.0, 2.0) * bare, 0.0, bare);
    vec3 paint = toDown * steps.x + toMiddle * steps.y + toUp * steps.z + toInk * mask.g + toGlow * mask.b;
    return vec4(_mist.rgb * mask.a + paint, mask.a);
}

// The thread of moonlight, or of wet light under storm cloud, that keeps a ridden edge easy to find, for a pixel
// this far below the edge.
vec4 moonlitEdge(float depth)
{
    // It is already full in the half light of dusk and dawn, when the ink of the line has the least to stand on.
    float storm = smoothstep(0.6, 1.0, _overcast) * (1.0 - _night), light = max(min(_night * 1.8, 1.0), storm);
    vec4 thread = vec4(mix(vec3(0.74, 0.84, 0.9), vec3(0.9, 0.95, 0.98), storm), 1.0);
    return thread * (light * clamp(1.6 - abs(depth + 0.03) * 20.0, 0.0, 1.0));
}

vec4 over(vec4 front, vec4 back)
{
    return front + back * (1.0 - front.a);
}
#endif
