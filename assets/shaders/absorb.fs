#version 330

// Absorb surface: texture x colour x vertex colour under soft wrapped light with a sky-tinted ambient.
// Everything below _HideMin or above _HideMax is cut away, and so is whatever lies below the ground
// outside the opening (_Opening: middle xyz, radius w; radius 0 keeps it); parts being pulled in darken.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in float fragSink;

uniform sampler2D _MainTex;
uniform float _MainTex_FlipV;
uniform vec4 _Color = vec4(1.0);
uniform vec3 _LightDir = vec3(0.0, -1.0, 0.0);
uniform vec4 _LightColor = vec4(0.0);
uniform vec4 _AmbientColor = vec4(1.0);
uniform float _HideMin = -9999.0;
uniform float _HideMax = 9999.0;
uniform vec4 _Opening = vec4(0.0);

out vec4 finalColor;

void main()
{
    if (fragPosition.y < _HideMin || fragPosition.y > _HideMax) discard;
    if (_Opening.w > 0.0 && fragPosition.y < _Opening.y - 0.001 && distance(fragPosition.xz, _Opening.xz) > _Opening.w) discard;
    vec2 uv = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, _MainTex_FlipV));
    vec4 base = texture(_MainTex, uv) * _Color * fragColor;
    vec3 n = normalize(fragNormal);
    float wrapped = max((dot(n, -_LightDir) + 0.4) / 1.4, 0.0);
    float sky = 0.5 + 0.5 * n.y;
    vec3 light = _AmbientColor.rgb * mix(0.78, 1.12, sky) + _LightColor.rgb * wrapped;
    vec3 color = base.rgb * light;
    color = mix(color, color * 0.12, fragSink * 0.9);
    finalColor = vec4(color, base.a);
}
