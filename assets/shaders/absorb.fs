#version 330

// Absorb surface: texture x colour x vertex colour under soft wrapped light with a sky-tinted ambient.
// Everything below _HideMin or above _HideMax is cut away, and so is whatever lies below the ground
// outside the opening (_Opening: middle xyz, radius w; radius 0 keeps it); parts being pulled in darken.
#include "surface.glsl"
in float fragSink;

uniform float _HideMin = -9999.0;
uniform float _HideMax = 9999.0;
uniform vec4 _Opening = vec4(0.0);

void main()
{
    if (fragPosition.y < _HideMin || fragPosition.y > _HideMax) discard;
    if (_Opening.w > 0.0 && fragPosition.y < _Opening.y - 0.001 && distance(fragPosition.xz, _Opening.xz) > _Opening.w) discard;
    vec4 base = surfaceColor();
    vec3 light = softLight(normalize(fragNormal));
    vec3 color = base.rgb * light;
    color = mix(color, color * 0.12, fragSink * 0.9);
    finalColor = vec4(color, base.a);
}
