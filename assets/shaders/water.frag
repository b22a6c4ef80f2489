#include "view.glsl"
#include "material.glsl"
#include "air.glsl"
#include "light.glsl"

uniform sampler2D sceneDepth;

in vec3 position;
in vec4 color;
out vec4 result;

const vec3 UP = vec3(0.0, 1.0, 0.0);

float viewDepth(float stored)
{
    return nearPlane * farPlane / (farPlane - stored * (farPlane - nearPlane));
}

void main()
{
    vec3 direction = position - eye;
    float range = length(direction);
    direction /= range;

    // Two sheets of noise drift across each other. Far off they would only sparkle, so they calm down.
    vec4 waves = texture(noiseMap, position.xz * 0.021 + time * vec2(0.006, 0.009))
        + texture(noiseMap, position.zx * 0.047 - time * vec2(0.011, 0.005)) - 1.0;
    waves *= 1.0 - thickness(range * 0.004);
    vec3 facing = normalize(vec3(waves.g * 0.22, 1.0, waves.b * 0.22));

    float bed = viewDepth(texelFetch(sceneDepth, ivec2(gl_FragCoord.xy), 0).r);
    float through = range * (bed / viewDepth(gl_FragCoord.z) - 1.0);
    float depth = through * abs(direction.y);

    float sun = sunReach(position, UP);
    vec3 light = illumination(position, UP, sun);
    vec3 shallows = color.rgb * vec3(1.0, 1.25, 0.9) + vec3(0.16, 0.26, 0.18);
    float deep = thickness(depth * 0.3 + through * 0.012);
    vec3 shown = mix(shallows, color.rgb, deep) * light;
    shown *= 1.0 + 0.09 * ramp(0.12, 0.16, waves.r) + 0.1 * ramp(0.035, 0.015, abs(waves.a)) * (1.0 - deep);

    vec3 mirrored = reflect(direction, facing);
    mirrored.y = abs(mirrored.y);
    float grazing = 1.0 - abs(dot(direction, facing));
    grazing *= grazing;
    shown = mix(shown, skyColor(mirrored), 0.04 + 0.5 * grazing * grazing * grazing);
    float glint = ramp(0.9955, 0.998, dot(mirrored, towardsSun)) * sun;
    shown += sqrt(sunLight) * (glint * 0.8);

    // A rim of foam at the water's edge, and lines that roll in towards it.
    float shore = depth + waves.r * 0.22;
    float rim = ramp(0.2, 0.15, shore + 0.05 * sin(time * 1.1));
    float rollers = ramp(0.72, 0.82, sin(shore * 9.0 + time * 1.3) - shore * 0.22) * ramp(-0.25, 0.05, waves.a);
    float foam = max(rim, rollers * 0.7);
    shown = mix(shown, light * 0.98, foam);

    float alpha = max(mix(0.45, 1.0, thickness(through * 0.22)), foam) * ramp(0.0, 0.03, depth) * color.a * tint.a;
    vec4 veil = air(direction, range);
    result = vec4(shown * veil.a + veil.rgb, 1.0) * alpha;
}
