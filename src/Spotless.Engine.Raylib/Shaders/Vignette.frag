#version 330

// Darkens the picture towards its edges: _VignettePower 0 leaves it untouched, 1 fades the corners fully into
// _VignetteColor. _VignetteCenter shifts the bright middle, in picture halves from the centre.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform float _VignettePower;
uniform vec4 _VignetteCenter;
uniform vec4 _VignetteColor;

out vec4 finalColor;

void main()
{
    vec4 picture = texture(texture0, fragTexCoord);
    vec2 fromCenter = (fragTexCoord - 0.5) * 2.0 - _VignetteCenter.xy;
    // 0 in the middle, 1 at the corners, eased so the falloff stays soft.
    float edge = clamp(dot(fromCenter, fromCenter) * 0.5, 0.0, 1.0);
    float shade = clamp(_VignettePower, 0.0, 1.0) * edge * edge * (3.0 - 2.0 * edge);
    finalColor = vec4(mix(picture.rgb, _VignetteColor.rgb, shade), 1.0);
}
