#include "view.glsl"

// The kinds of full-screen material; one of them is defined.
uniform vec4 tint;
uniform float amount;
uniform float grain;

in vec2 uv;
out vec4 result;

void main()
{
    vec2 centred = uv * 2.0 - 1.0;
    vec3 shown = tint.rgb;
#if defined(SCREENEDGE)
    float ragged = texture(noiseMap, uv * vec2(0.5, 0.3) + time * 0.01).r - 0.5;
    float alpha = smoothstep(1.1 - 0.4 * amount, 1.55, length(centred) + ragged * 0.35) * amount * 0.85;
#elif defined(SCREENLIDS)
    float opening = amount * (1.9 - 0.7 * centred.x * centred.x) - 0.2;
    float alpha = smoothstep(opening - 0.02, opening + 0.2, abs(centred.y) + 0.02) * step(amount, 0.999);
#elif defined(SCREENSTATIC)
    float speck = fract(sin(dot(floor(uv * vec2(480.0, 270.0)), vec2(12.99, 78.23)) + fract(time) * 91.0) * 43758.5);
    shown += speck * grain * 0.3;
    float alpha = amount * (0.15 + 0.8 * smoothstep(0.3, 1.2, length(centred)));
#else
    float alpha = amount;
#endif
    result = vec4(shown, 1.0) * saturate(alpha * tint.a);
}
