#version 330

// Flat surface: texture x colour x vertex colour, no lighting; cuts as in the standard shader.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform float _MainTex_FlipV;
uniform vec4 _Color = vec4(1.0);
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
    finalColor = texture(_MainTex, uv) * _Color * fragColor;
}
