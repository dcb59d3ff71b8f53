#version 330

// Lit surface of the models: texture x colour x vertex colour under soft wrapped light with a sky-tinted
// ambient, as the absorb surface draws them while nothing pulls them (see absorb.fs).
// Everything below _HideMin or above _HideMax is cut away.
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
uniform float _HideMin = -9999.0;
uniform float _HideMax = 9999.0;

out vec4 finalColor;

void main()
{
    if (fragPosition.y < _HideMin || fragPosition.y > _HideMax) discard;
    vec2 uv = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, _MainTex_FlipV));
    vec4 base = texture(_MainTex, uv) * _Color * fragColor;
    vec3 n = normalize(fragNormal);
    float wrapped = max((dot(n, -_LightDir) + 0.4) / 1.4, 0.0);
    float sky = 0.5 + 0.5 * n.y;
    vec3 light = _AmbientColor.rgb * mix(0.78, 1.12, sky) + _LightColor.rgb * wrapped;
    vec3 color = base.rgb * light;
    finalColor = vec4(color, base.a);
}
