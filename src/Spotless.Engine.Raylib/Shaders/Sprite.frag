#version 330
#pragma transparent

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform int hasTexture;

out vec4 finalColor;

void main()
{
    vec4 base = fragColor;
    if (hasTexture == 1) base *= texture(texture0, fragTexCoord);
    finalColor = base;
}
