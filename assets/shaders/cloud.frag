#include "view.glsl"
#include "air.glsl"

in vec3 position;
flat in vec3 color;
out vec4 result;

void main()
{
    vec3 direction = normalize(position);
    vec3 shown = mix(skyColor(direction), color, ramp(0.0, 0.2, direction.y) * 0.95);
    result = vec4(behindWeather(shown, direction), 1.0);
}
