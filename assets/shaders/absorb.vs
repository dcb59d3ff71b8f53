#version 330

// Vertex stage of the absorb surface. While _Control runs from 0 to 2 the object is drawn into the
// hole at _BlackHolePos: it first glides over the opening, narrowing towards its own middle until it
// fits the opening (_Opening: middle xyz, radius w; _Reach: its widest reach across the ground), then
// sinks straight down through the ground's cut into the pit, darkening as it goes. The part nearest
// the hole (_NearPos) leads and the farthest (_FarPos) follows a little later, so it reads as pulled.
// At 0 nothing moves, whatever the positions hold; at 2 everything has gone below the hole's point.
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
uniform vec4 _Opening = vec4(0.0);
uniform float _Reach = 0.0;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;
out float fragSink;

void main()
{
    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 origin = matModel[3].xyz;
    vec3 target = _BlackHolePos.xyz;
    float nearDistance = distance(_NearPos.xyz, target);
    float farDistance = distance(_FarPos.xyz, target);
    float order = clamp((distance(world, target) - nearDistance) / max(farDistance - nearDistance, 0.0001), 0.0, 1.0);
    float t = clamp((_Control - order * 0.6) / 1.4, 0.0, 1.0);

    // over the opening: the object's foot moves to the hole's centre, and it narrows to 60 %, or
    // further when that still would not pass through the opening
    float glide = smoothstep(0.0, 0.45, t);
    float fit = _Opening.w > 0.0 && _Reach > 0.0 ? min(0.6, _Opening.w * 0.8 / _Reach) : 0.6;
    vec2 foot = mix(origin.xz, target.xz, glide);
    vec2 across = (world.xz - origin.xz) * mix(1.0, fit, smoothstep(0.0, 0.4, t));
    // then down, once over the middle: deep enough that its top passes below the hole's point
    float sink = smoothstep(0.4, 1.0, t);
    float size = distance(_NearPos.xyz, _FarPos.xyz);
    float depth = max(origin.y - target.y, 0.0) + size;
    world = vec3(foot.x + across.x, world.y - sink * depth, foot.y + across.y);

    fragPosition = world;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragSink = sink;
    gl_Position = matProjection * matView * vec4(world, 1.0);
}
