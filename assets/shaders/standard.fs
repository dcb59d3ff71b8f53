#version 330

// Lit surface: texture x colour x vertex colour, lit by one directional light plus ambient.
// Cuts: up to four vertical round holes; every fragment whose x-z distance to a cut's centre is below
// its radius is dropped (a radius of 0 switches the cut off). The ground uses them for the holes.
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
uniform vec4 _CutCenter;
uniform float _CutRadius = 0.0;
uniform vec4 _CutCenter1;
uniform float _CutRadius1 = 0.0;
uniform vec4 _CutCenter2;
uniform float _CutRadius2 = 0.0;
uniform vec4 _CutCenter3;
uniform float _CutRadius3 = 0.0;

out vec4 finalColor;

bool inCut(vec4 center, float radius)
{
    return radius > 0.0 && distance(fragPosition.xz, center.xz) < radius;
}

void main()
{
    if (inCut(_CutCenter, _CutRadius) || inCut(_CutCenter1, _CutRadius1) ||
        inCut(_CutCenter2, _CutRadius2) || inCut(_CutCenter3, _CutRadius3)) discard;
    vec2 uv = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, _MainTex_FlipV));
    vec4 base = texture(_MainTex, uv) * _Color * fragColor;
    float diffuse = max(dot(normalize(fragNormal), -_LightDir), 0.0);
    vec3 light = _AmbientColor.rgb + _LightColor.rgb * diffuse;
    finalColor = vec4(base.rgb * light, base.a);
}
