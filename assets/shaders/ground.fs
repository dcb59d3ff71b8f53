#version 330

// The field: texture x colour x vertex colour, lit like the standard surface, with a soft mown checker
// that fades out where it would shimmer. Two round openings (_CircleCenter1/_CircleRadius1 and
// _CircleCenter2/_CircleRadius2; a radius of 0 closes one) are cut out, each ringed by a thin light lip
// and a soft shade that scale with its radius.
#include "surface.glsl"

uniform vec4 _CircleCenter1;
uniform float _CircleRadius1 = 0.0;
uniform vec4 _CircleCenter2;
uniform float _CircleRadius2 = 0.0;
uniform float _CheckerSize = 4.0;
uniform float _CheckerShade = 0.035;
uniform vec4 _LipColor = vec4(0.98, 0.94, 0.78, 1.0);

void main()
{
    float d1 = outside(_CircleCenter1, _CircleRadius1);
    float d2 = outside(_CircleCenter2, _CircleRadius2);
    if (d1 < 0.0 || d2 < 0.0) discard;
    float d = min(d1, d2);

    vec4 base = surfaceColor();

    vec2 cell = floor(fragPosition.xz / _CheckerSize);
    float checker = mod(cell.x + cell.y, 2.0);
    float blur = fwidth(fragPosition.x) + fwidth(fragPosition.z);
    float keep = 1.0 - smoothstep(_CheckerSize * 0.15, _CheckerSize * 0.5, blur);
    base.rgb *= 1.0 - _CheckerShade * checker * keep;

    float lip = 1.0 - smoothstep(0.035, 0.06, d);
    float shade = 1.0 - smoothstep(0.06, 0.32, d);
    base.rgb = mix(base.rgb * (1.0 - 0.22 * shade), _LipColor.rgb, lip);

    vec3 light = directLight(normalize(fragNormal));
    finalColor = vec4(base.rgb * light, base.a);
}
