#include "view.glsl"

layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;

// Clouds are infinitely far, so this takes a direction. They drift by circling the eye.
uniform mat4 fromDirection;

out vec3 position;
flat out vec3 color;

void main()
{
    float turn = time * 0.003;
    mat3 drift = mat3(cos(turn), 0.0, sin(turn), 0.0, 1.0, 0.0, -sin(turn), 0.0, cos(turn));
    position = drift * inPosition;
    gl_Position = (fromDirection * vec4(position, 1.0)).xyww;
    // Just inside the far plane, or rounding would cut holes in them.
    gl_Position.z *= 0.999999;

    vec3 normal = drift * inNormal;
    vec3 shade = mix(horizon, midSky, 0.3) * 0.97;
    vec3 bright = min(sqrt(sunLight * 0.7 + horizon * horizon), 1.0);
    color = mix(shade, bright, saturate(0.62 + 0.38 * dot(normal, towardsSun) + 0.3 * normal.y));
}
