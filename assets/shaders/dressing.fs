#version 330

// Trees, rows, fences and props on the field: texture x colour x vertex colour, lit like the field, cut
// by the field's two round openings with the same light lip and soft shade around them, but without
// the field's mown checker.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D _MainTex;
uniform float _MainTex_FlipV;
uniform vec4 _Color = vec4(1.0);
uniform vec3 _LightDir = vec3(0.0, -1.0, 0.0);
uniform vec4 _LightColor = vec4(0.0);
uniform vec4 _AmbientColor = vec4(1.0);
uniform vec4 _CircleCenter1;
uniform float _CircleRadius1 = 0.0;
uniform vec4 _CircleCenter2;
uniform float _CircleRadius2 = 0.0;
uniform vec4 _LipColor = vec4(0.98, 0.94, 0.78, 1.0);

out vec4 finalColor;

float outside(vec4 center, float radius)
{
    if (radius <= 0.0) return 1e6;
    return (distance(fragPosition.xz, center.xz) - radius) / radius;
}

void main()
{
    float d = min(outside(_CircleCenter1, _CircleRadius1), outside(_CircleCenter2, _CircleRadius2));
    if (d < 0.0) discard;
    vec2 uv = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, _MainTex_FlipV));
    vec4 base = texture(_MainTex, uv) * _Color * fragColor;
    if (d < 0.32)
    {
        float lip = 1.0 - smoothstep(0.035, 0.06, d);
        float shade = 1.0 - smoothstep(0.06, 0.32, d);
        base.rgb = mix(base.rgb * (1.0 - 0.22 * shade), _LipColor.rgb, lip);
    }
    float diffuse = max(dot(normalize(fragNormal), -_LightDir), 0.0);
    vec3 light = _AmbientColor.rgb + _LightColor.rgb * diffuse;
    finalColor = vec4(base.rgb * light, base.a);
}
