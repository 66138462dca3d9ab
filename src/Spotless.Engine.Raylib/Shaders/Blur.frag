#version 330

// One direction of a separable Gaussian blur: _Dir picks the axis, _Radius the spread in source pixels.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texelSize;
uniform float _Radius;
uniform vec4 _Dir;

out vec4 finalColor;

void main()
{
    vec2 step = _Dir.xy * texelSize * max(_Radius, 0.0) / 3.0;
    // Nine taps with weights of a Gaussian whose sigma is a third of the radius.
    const float weights[5] = float[](0.2270270, 0.1945946, 0.1216216, 0.0540541, 0.0162162);
    vec3 sum = texture(texture0, fragTexCoord).rgb * weights[0];
    for (int i = 1; i < 5; i++)
    {
        sum += texture(texture0, fragTexCoord + step * float(i)).rgb * weights[i];
        sum += texture(texture0, fragTexCoord - step * float(i)).rgb * weights[i];
    }
    finalColor = vec4(sum, 1.0);
}
