// Comes before every shader. A shader is one file for both stages: VERTEX is defined for the first, and a VARYING
// is handed from the first to the second. A uniform takes the material's value, else the global one, else its
// initialiser. Pixels leave with their alpha premultiplied.

uniform sampler2D _MainTex;
uniform mat4 _viewProjection;
uniform vec3 _cameraPosition;
uniform vec2 _screen; // the size of the picture being drawn, in pixels
uniform float _time;  // seconds of game time

#ifdef VERTEX
#define VARYING out
layout(location = 0) in vec3 vertexPosition; // in the world
layout(location = 1) in vec2 vertexUv;
layout(location = 2) in vec4 vertexColor;
#else
#define VARYING in
out vec4 pixel;
#endif

// All shapes face the camera, so nothing needs correcting for perspective.
noperspective VARYING vec2 uv;
noperspective VARYING vec4 tint; // the vertex's colour, premultiplied

#ifdef VERTEX
void placeAt(vec3 position)
{
    gl_Position = _viewProjection * vec4(position, 1.0);
    uv = vertexUv;
    tint = vec4(vertexColor.rgb * vertexColor.a, vertexColor.a);
}

void place()
{
    placeAt(vertexPosition);
}

// A clear pixel costs as much as a painted one. The condition must be the same for the whole shape.
void dropUnless(bool isSeen)
{
    if (!isSeen)
        gl_Position = vec4(2.0, 2.0, 0.0, 1.0);
}
#endif

float luma(vec3 color)
{
    return dot(color, vec3(0.299, 0.587, 0.114));
}

// From 1 down to 0. Giving smoothstep its edges in falling order is undefined, and some drivers take that at its word.
#define fadeOut(from, to, value) (1.0 - smoothstep(from, to, value))
