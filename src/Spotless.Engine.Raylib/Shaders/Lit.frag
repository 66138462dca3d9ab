#version 330
#include "Lighting.glsl"

out vec4 finalColor;

void main()
{
    vec4 base = BaseColor();
    finalColor = vec4(Shade(base.rgb), base.a);
}
