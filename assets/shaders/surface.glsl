// Shared by the lit surfaces (lit, absorb, ground, dressing); the shader loader pastes it in at their
// #include line: the mesh's inputs, the colour and light uniforms, and the pieces they all draw with.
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

out vec4 finalColor;

// texture x colour x vertex colour
vec4 surfaceColor()
{
    vec2 uv = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, _MainTex_FlipV));
    return texture(_MainTex, uv) * _Color * fragColor;
}

// soft wrapped light with a sky-tinted ambient, for the models
vec3 softLight(vec3 n)
{
    float wrapped = max((dot(n, -_LightDir) + 0.4) / 1.4, 0.0);
    float sky = 0.5 + 0.5 * n.y;
    return _AmbientColor.rgb * mix(0.78, 1.12, sky) + _LightColor.rgb * wrapped;
}

// one directional light plus ambient, for the field and what stands on it
vec3 directLight(vec3 n)
{
    float diffuse = max(dot(n, -_LightDir), 0.0);
    return _AmbientColor.rgb + _LightColor.rgb * diffuse;
}

// distance outside a round opening, in units of its radius; a closed opening is far away
float outside(vec4 center, float radius)
{
    if (radius <= 0.0) return 1e6;
    return (distance(fragPosition.xz, center.xz) - radius) / radius;
}
