#version 330

// Lit surface of the models: texture x colour x vertex colour under soft wrapped light with a sky-tinted
// ambient, as the absorb surface draws them while nothing pulls them (see absorb.fs).
// Everything below _HideMin or above _HideMax is cut away.
#include "surface.glsl"

uniform float _HideMin = -9999.0;
uniform float _HideMax = 9999.0;

void main()
{
    if (fragPosition.y < _HideMin || fragPosition.y > _HideMax) discard;
    vec4 base = surfaceColor();
    vec3 light = softLight(normalize(fragNormal));
    vec3 color = base.rgb * light;
    finalColor = vec4(color, base.a);
}
