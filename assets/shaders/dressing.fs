#version 330

// Trees, rows, fences and props on the field: texture x colour x vertex colour, lit like the field, cut
// by the field's two round openings with the same light lip and soft shade around them, but without
// the field's mown checker.
#include "surface.glsl"

uniform vec4 _CircleCenter1;
uniform float _CircleRadius1 = 0.0;
uniform vec4 _CircleCenter2;
uniform float _CircleRadius2 = 0.0;
uniform vec4 _LipColor = vec4(0.98, 0.94, 0.78, 1.0);

void main()
{
    float d = min(outside(_CircleCenter1, _CircleRadius1), outside(_CircleCenter2, _CircleRadius2));
    if (d < 0.0) discard;
    vec4 base = surfaceColor();
    if (d < 0.32)
    {
        float lip = 1.0 - smoothstep(0.035, 0.06, d);
        float shade = 1.0 - smoothstep(0.06, 0.32, d);
        base.rgb = mix(base.rgb * (1.0 - 0.22 * shade), _LipColor.rgb, lip);
    }
    vec3 light = directLight(normalize(fragNormal));
    finalColor = vec4(base.rgb * light, base.a);
}
