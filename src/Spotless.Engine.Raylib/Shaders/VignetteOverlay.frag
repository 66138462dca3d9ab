#version 330
#include "VignetteShade.glsl"

// The vignette blended over the picture already drawn: its colour at the share the vignette mixes in, so the
// picture needs no texture of its own.
in vec2 fragTexCoord;

out vec4 finalColor;

void main()
{
    finalColor = vec4(_VignetteColor.rgb, VignetteShade(fragTexCoord));
}
