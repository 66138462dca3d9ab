#version 330
#pragma transparent

// A soft round puff drawn on a camera-facing quad, without a texture.
in vec2 fragTexCoord;
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    float fromCentre = length(fragTexCoord * 2.0 - 1.0);
    float alpha = 1.0 - smoothstep(0.6, 1.0, fromCentre);
    if (alpha <= 0.0) discard;
    finalColor = vec4(fragColor.rgb, fragColor.a * alpha);
}
