#version 330
#pragma transparent
#include "Lighting.glsl"

// Lit like any surface, but blended by the colour's alpha so a box can fade out.
out vec4 finalColor;

void main()
{
    vec4 base = BaseColor();
    finalColor = vec4(Shade(base.rgb), base.a);
}
