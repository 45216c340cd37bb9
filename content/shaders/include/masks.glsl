// The two masks of a masked sprite, each as its centre and its signed extents in the world.

uniform vec4 _halfMask;
uniform vec4 _discMask;
uniform float _showsInside;

// How much of a world point shows; the edge is as soft as the given share of the disc's height.
float unmasked(vec2 point, float softness)
{
    vec2 disc = (point - _discMask.xy) / abs(_discMask.w);
    float discWidth = abs(_discMask.z / _discMask.w) * sqrt(max(1.0 - disc.y * disc.y, 0.0));
    float pastHalf = (point.x - _halfMask.x) * sign(_halfMask.z) / abs(_discMask.w);
    float covered = smoothstep(-softness, softness, max(pastHalf, discWidth - abs(disc.x)));
    return mix(1.0 - covered, covered, _showsInside);
}
