#version 330
#pragma transparent
#include "Lighting.glsl"

// A dirt sprite lying on a floor, lit like the floor under it and hidden wherever the top-down capture texture
// holds the swept trail.
uniform sampler2D _RenderTex;
uniform vec4 _CamPos;
uniform float _CamSize;

out vec4 finalColor;

void main()
{
    vec4 dirt = BaseColor();
    // The capture camera looks straight down: its image spans x by the size times its aspect and z by the size.
    // Without a capture size (no task has fed the mask yet) nothing is swept.
    float trail = 0.0;
    if (_CamSize > 0.0)
    {
        vec2 captureSize = vec2(textureSize(_RenderTex, 0));
        float aspect = captureSize.x / max(captureSize.y, 1.0);
        vec2 uv = (fragPosition.xz - _CamPos.xz) / (vec2(aspect, 1.0) * _CamSize) * 0.5 + 0.5;
        if (all(greaterThanEqual(uv, vec2(0.0))) && all(lessThanEqual(uv, vec2(1.0)))) trail = clamp(texture(_RenderTex, uv).r, 0.0, 1.0);
    }
    finalColor = vec4(Shade(dirt.rgb), dirt.a * (1.0 - trail));
}
