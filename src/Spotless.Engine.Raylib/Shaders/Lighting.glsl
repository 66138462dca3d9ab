// Shared lighting of the lit surface shaders: one sun with soft shadows, hemisphere ambient, a rim and fog.
// The renderer defines SHADOW_FILTER (see ShadowFilter.cs) and enables fine derivatives where the driver has them.
// Sharing lookups across a pixel block needs each pixel's own derivative: a driver with only coarse ones would
// hand a whole row the same difference, so it keeps four lookups in every pixel.
#if SHADOW_FILTER == 1 || !defined(GL_ARB_derivative_control)
#define FOUR_SHADOW_LOOKUPS
#endif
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
// Software GL pays for every lookup, so neighbouring pixels may share theirs through the fine derivatives, which
// need every pixel of the 2×2 block to reach them: the lookups come before the test for leaving the map.

// One lookup an offset in texels from at, which holds the point on the map and the depth compared there.
float ShadowLookup(vec3 at, vec2 offset)
{
    return texture(shadowMap, vec3(at.xy + offset * shadowTexel, at.z));
}

float FilteredShadow(vec3 at)
{
#ifdef FOUR_SHADOW_LOOKUPS
    return 0.25 * (ShadowLookup(at, vec2(-1.0, -1.0)) + ShadowLookup(at, vec2(1.0, -1.0))
        + ShadowLookup(at, vec2(-1.0, 1.0)) + ShadowLookup(at, vec2(1.0, 1.0)));
#else
    // Which pixel of its 2×2 block this is: -1 for the left or lower one, 1 for the other.
    vec2 side = vec2(ivec2(gl_FragCoord.xy) & 1) * 2.0 - 1.0;
    // The block's four lookups are taken around its centre, one each; their sum is the filter there, and their
    // differences across the map give the slope that carries it on to each pixel.
    vec3 fromCentre = 0.5 * (side.x * dFdxFine(at) + side.y * dFdyFine(at));
    float own = ShadowLookup(at - fromCentre, side);
    float acrossX = dFdxFine(own), acrossY = dFdyFine(own);
    float row = 2.0 * own - side.x * acrossX;
    float sum = 2.0 * row - side.y * dFdyFine(row);
    float slopeU = 2.0 * acrossX - side.y * dFdyFine(acrossX);
    float slopeV = 2.0 * acrossY - side.x * dFdxFine(acrossY);
    return clamp(0.25 * (sum + dot(vec2(slopeU, slopeV), fromCentre.xy) / shadowTexel), 0.0, 1.0);
#endif
}

float Sunlit(vec3 normal, float facing)
{
    if (shadowStrength <= 0.0 || facing <= 0.02) return 1.0;
    vec4 shadowPosition = lightViewProjection * vec4(fragPosition + normal * shadowNormalOffset, 1.0);
    vec3 p = shadowPosition.xyz / shadowPosition.w * 0.5 + 0.5;
    float lit = FilteredShadow(vec3(p.xy, p.z - 0.0006));
    if (p.x <= shadowBounds.x || p.x >= shadowBounds.z || p.y <= shadowBounds.y || p.y >= shadowBounds.w || p.z >= 1.0) return 1.0;
    return lit;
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
