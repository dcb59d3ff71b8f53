#version 330

// Vertex stage of the absorb surface. While _Control runs from 0 to 2 each vertex is pulled towards
// _BlackHolePos: the part nearest the point (_NearPos) goes first and is fully in at 1, the farthest
// (_FarPos) starts at 1 and arrives at 2. At 0 nothing moves, whatever the positions hold.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matView;
uniform mat4 matProjection;

uniform float _Control = 0.0;
uniform vec4 _NearPos;
uniform vec4 _FarPos;
uniform vec4 _BlackHolePos;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;
out float fragSink;

void main()
{
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 target = _BlackHolePos.xyz;
    float nearDistance = distance(_NearPos.xyz, target);
    float farDistance = distance(_FarPos.xyz, target);
    float order = clamp((distance(world, target) - nearDistance) / max(farDistance - nearDistance, 0.0001), 0.0, 1.0);
    float pull = clamp(_Control - order, 0.0, 1.0);
    pull = pull * pull * (3.0 - 2.0 * pull);
    world = mix(world, target, pull);

    fragPosition = world;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragSink = pull;
    gl_Position = matProjection * matView * vec4(world, 1.0);
}
