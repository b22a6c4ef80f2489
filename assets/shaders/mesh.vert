#include "view.glsl"
#include "material.glsl"

layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;
layout(location = 2) in vec4 inColor;
layout(location = 3) in vec2 inUv;
#if defined(INSTANCED)
layout(location = 4) in mat4 model;
#elif !defined(WORLD)
uniform mat4 model;
#endif

out vec3 position;
out vec3 normal;
out vec4 color;
out vec2 uv;

void main()
{
#ifdef WORLD
    position = inPosition;
#else
    position = (model * vec4(inPosition, 1.0)).xyz;
#endif
#ifdef DEFORM
    float gust = sin(time * 1.7 + position.x * 0.31 + position.z * 0.23) + 0.4 * sin(time * 3.9 + position.z * 1.1);
    position += vec3(0.8, 0.0, 0.45) * (gust * sway * inUv.y);
    float slack = 4.0 * inUv.x * (1.0 - inUv.x);
    position.y -= hang * slack;
    position += sin(time * vec3(37.0, 43.0, 31.0) + position.zxy) * (0.004 * jitter * slack);
    // A mirage wavers sideways in thin bands that climb, as air over hot sand bends the light; about 6 cm at most.
    float haze = sin(position.y * 9.0 - time * 6.0) + 0.5 * sin(position.y * 23.0 - time * 11.0 + position.x);
    position += vec3(0.04, 0.0, 0.03) * (haze * mirage);
#endif
    gl_Position = viewProjection * vec4(position, 1.0);

#ifdef WORLD
    normal = inNormal;
#else
    // Dividing by the squared scale keeps normals upright on a stretched mesh.
    mat3 axes = mat3(model);
    normal = axes * (inNormal / vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2])));
#endif
    normal *= inversesqrt(dot(normal, normal) + 1e-20);

    color = inColor;
    if (color.g == 0.0 && color.r == color.b)
        color.rgb = skinColor * color.r;
    else if (color.r == 0.0 && color.g == color.b)
        color.rgb = clothColor * color.g;
    color.rgb *= tint.rgb;

    uv = inUv;
#ifdef TEXTURED
    float turn = time * 4.0 * spin;
    uv = mat2(cos(turn), sin(turn), -sin(turn), cos(turn)) * (uv - 0.5) + 0.5;
#endif
}
