// How much of _VignetteColor the vignette mixes in at a point of the picture (texture coordinates, 0 to 1):
// _VignettePower 0 leaves it untouched, 1 fades the corners fully. _VignetteCenter shifts the bright middle, in
// picture halves from the centre.
uniform float _VignettePower;
uniform vec4 _VignetteCenter;
uniform vec4 _VignetteColor;

float VignetteShade(vec2 point)
{
    vec2 fromCenter = (point - 0.5) * 2.0 - _VignetteCenter.xy;
    // 0 in the middle, 1 at the corners, eased so the falloff stays soft.
    float edge = clamp(dot(fromCenter, fromCenter) * 0.5, 0.0, 1.0);
    return clamp(_VignettePower, 0.0, 1.0) * edge * edge * (3.0 - 2.0 * edge);
}
