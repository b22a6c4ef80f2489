#include "view.glsl"
#include "air.glsl"

// The colour of the sun's or the moon's disc, and how strongly it shows.
uniform vec4 disc;

// Where the pixel lies from the eye, of no particular length.
in vec3 way;
out vec4 result;

#ifdef NIGHT
float stars(vec3 direction)
{
    vec3 grid = direction * 90.0;
    vec3 random = fract(floor(grid) * vec3(0.1031, 0.1030, 0.0973));
    random += dot(random, random.yxz + 33.33);
    random = fract((random.xxy + random.yxx) * random.zyx);
    float size = ramp(0.86, 1.0, random.x);
    float twinkle = 0.8 + 0.2 * sin(time * 2.0 + random.y * 40.0);
    return ramp(0.24, 0.04, length(fract(grid) - 0.25 - 0.5 * random.yzy)) * size * twinkle;
}
#endif

vec3 withDisc(vec3 sky, vec3 direction)
{
    float away = distance(direction, towardsSun) / sunSize;
    float shape = ramp(1.0, 0.94, away);
    vec3 face = disc.rgb;
#ifdef MOON
    vec3 offset = (direction - towardsSun) / sunSize;
    face *= 1.0 - 0.16 * ramp(0.5, 0.58, texture(noiseMap, (offset.xz + offset.y) * 0.12).r);
    float halo = 0.14;
#else
    float halo = 0.45;
#endif
    float shown = disc.a * ramp(-0.01, 0.02, direction.y);
    return mix(sky + disc.rgb * (shown * halo / (1.0 + away * away * 0.35)), face, shape * shown);
}

void main()
{
    vec3 direction = normalize(way);
    vec3 sky = skyColor(direction);
#ifdef NIGHT
    sky += stars(direction) * starlight * ramp(0.0, 0.25, direction.y);
#endif
    result = vec4(behindWeather(withDisc(sky, direction), direction), 1.0);
}
