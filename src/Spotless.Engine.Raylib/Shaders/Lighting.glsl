// Shared lighting of the lit surface shaders: one sun with soft shadows, hemisphere ambient, a rim and fog.
in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform int hasTexture;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform sampler2DShadow shadowMap;
uniform float shadowStrength;
uniform float shadowTexel;
uniform float shadowNormalOffset;
// The part of the map that holds shadows (min x, min y, max x, max y); lookups outside it are sunlit.
uniform vec4 shadowBounds;
uniform mat4 lightViewProjection;
uniform float rimStrength;
uniform vec3 fogColor;
uniform vec2 fogRange;

// Percentage-closer filtering: four bilinear compared lookups a texel either side of the point soften the edge
// over four texels; looking up from a point pushed out along the face normal keeps faces from shadowing themselves.
float Sunlit(vec3 normal, float facing)
{
    if (shadowStrength <= 0.0 || facing <= 0.02) return 1.0;
    vec4 shadowPosition = lightViewProjection * vec4(fragPosition + normal * shadowNormalOffset, 1.0);
    vec3 p = shadowPosition.xyz / shadowPosition.w * 0.5 + 0.5;
    if (p.x <= shadowBounds.x || p.x >= shadowBounds.z || p.y <= shadowBounds.y || p.y >= shadowBounds.w || p.z >= 1.0) return 1.0;
    float reference = p.z - 0.0006;
    float lit = texture(shadowMap, vec3(p.xy + vec2(-shadowTexel, -shadowTexel), reference))
        + texture(shadowMap, vec3(p.xy + vec2(shadowTexel, -shadowTexel), reference))
        + texture(shadowMap, vec3(p.xy + vec2(-shadowTexel, shadowTexel), reference))
        + texture(shadowMap, vec3(p.xy + vec2(shadowTexel, shadowTexel), reference));
    return lit * 0.25;
}

// Each face is shaded flat from its own slope, so meshes can share vertices between faces.
vec3 Shade(vec3 base)
{
    vec3 normal = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
    vec3 toCamera = normalize(cameraPosition - fragPosition);
    if (dot(normal, toCamera) < 0.0) normal = -normal;
    float facing = dot(normal, -lightDirection);
    float diffuse = clamp(facing * 0.8 + 0.2, 0.0, 1.0);
    float sunlit = 1.0 - shadowStrength * (1.0 - Sunlit(normal, facing));
    vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
    vec3 color = base * (ambient + lightColor * diffuse * sunlit);
    float edge = 1.0 - clamp(dot(normal, toCamera), 0.0, 1.0);
    float rim = edge * edge * edge * rimStrength;
    color = min(color + rim, vec3(1.0));
    if (fogRange.y > fogRange.x)
        color = mix(color, fogColor, smoothstep(fogRange.x, fogRange.y, distance(cameraPosition, fragPosition)));
    return color;
}

vec4 BaseColor()
{
    vec4 base = fragColor;
    if (hasTexture == 1) base *= texture(texture0, fragTexCoord);
    return base;
}
