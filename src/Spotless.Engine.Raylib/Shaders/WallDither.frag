#version 330
#include "Lighting.glsl"

// A lit wall that thins out in a fixed screen-space pattern as "activation" goes from 0 (whole) to 1 (gone),
// so the janitor stays visible behind it without sorting or blending.
uniform float activation;

out vec4 finalColor;

const float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);

void main()
{
    ivec2 cell = ivec2(gl_FragCoord.xy) % 4;
    float threshold = (bayer[cell.y * 4 + cell.x] + 0.5) / 16.0;
    if (threshold < activation) discard;
    vec4 base = BaseColor();
    finalColor = vec4(Shade(base.rgb), base.a);
}
