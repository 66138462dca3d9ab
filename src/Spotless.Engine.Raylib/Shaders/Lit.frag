#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec4 fragShadowPosition;

uniform sampler2D texture0;
uniform int hasTexture;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform sampler2D shadowMap;
uniform float shadowStrength;
uniform float shadowTexel;
uniform float rimStrength;
uniform vec3 fogColor;
uniform vec2 fogRange;

out vec4 finalColor;

// Percentage-closer filtering over a 3x3 spread gives the soft shadow edge.
float Sunlit(float facing)
{
    if (shadowStrength <= 0.0 || facing <= 0.02) return 1.0;
    vec3 p = fragShadowPosition.xyz / fragShadowPosition.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float bias = mix(0.004, 0.0008, facing);
    float lit = 0.0;
    for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
            lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel * 1.5).r ? 0.0 : 1.0;
    return lit / 9.0;
}

void main()
{
    vec4 base = fragColor;
    if (hasTexture == 1) base *= texture(texture0, fragTexCoord);
    vec3 normal = normalize(fragNormal);
    float facing = dot(normal, -lightDirection);
    float diffuse = clamp(facing * 0.8 + 0.2, 0.0, 1.0);
    float sunlit = 1.0 - shadowStrength * (1.0 - Sunlit(facing));
    vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
    vec3 color = base.rgb * (ambient + lightColor * diffuse * sunlit);
    vec3 toCamera = normalize(cameraPosition - fragPosition);
    float rim = pow(1.0 - clamp(dot(normal, toCamera), 0.0, 1.0), 3.0) * rimStrength;
    color = min(color + rim, vec3(1.0));
    if (fogRange.y > fogRange.x)
        color = mix(color, fogColor, smoothstep(fogRange.x, fogRange.y, distance(cameraPosition, fragPosition)));
    finalColor = vec4(color, base.a);
}
