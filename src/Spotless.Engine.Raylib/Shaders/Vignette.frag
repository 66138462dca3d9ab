#version 330
#include "VignetteShade.glsl"

// Darkens the picture towards its edges.
in vec2 fragTexCoord;

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    vec4 picture = texture(texture0, fragTexCoord);
    finalColor = vec4(mix(picture.rgb, _VignetteColor.rgb, VignetteShade(fragTexCoord)), 1.0);
}
