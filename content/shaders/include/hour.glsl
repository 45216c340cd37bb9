// The light of the hour and the weather. The sky sets these each frame; without one it is noon.

uniform vec4 _skyHigh = vec4(0.894, 0.863, 0.765, 1.0);
uniform vec4 _mist = vec4(0.953, 0.925, 0.851, 1.0); // also the colour of the low sky
uniform vec4 _ink = vec4(0.118, 0.141, 0.149, 1.0);
uniform vec4 _light = vec4(1.0);                     // multiplies figures and props, which must stay easy to see
uniform float _night = 0.0;                          // 0 by day, 1 at night: when lanterns and rims glow
uniform float _overcast = 0.0;                       // 0 in fine weather, 1 in a storm
uniform float _snow = 0.0;                           // 1 while snow lies on the crests

// What the hour makes of dark, middling and pale paint, and how much of the paint's own hue it takes away.
uniform vec4 _hourDark = vec4(0.0);
uniform vec4 _hourMiddle = vec4(0.5);
uniform vec4 _hourPale = vec4(1.0);
uniform float _hourStrength = 0.0;

// A landscape colour, given as it looks at noon, at this hour. Best called per vertex.
vec3 atHour(vec3 dayColor)
{
    float tone = luma(dayColor) * 2.0;
    vec3 toned = mix(mix(_hourDark.rgb, _hourMiddle.rgb, min(tone, 1.0)), _hourPale.rgb, max(tone - 1.0, 0.0));
    return mix(dayColor, toned, _hourStrength);
}
