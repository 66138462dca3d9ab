#version 330

// Shared by every surface shader: one model matrix and colour per instance, so many objects draw in one call.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
layout(location = 10) in mat4 instanceTransform;
layout(location = 14) in vec4 instanceColor;

uniform mat4 viewProjection;

out vec3 fragPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragColor;

// The depth prepass and the shaded pass that follows it must compute the same depth to the bit.
invariant gl_Position;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    mat3 basis = mat3(instanceTransform);
    // Dividing by the squared axis scales gives the inverse-transpose for rotation-and-scale transforms.
    vec3 squaredScale = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
    fragNormal = normalize(basis * (vertexNormal / max(squaredScale, vec3(1e-8))));
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor * instanceColor;
    gl_Position = viewProjection * world;
}
