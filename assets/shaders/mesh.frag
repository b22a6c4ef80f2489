#include "view.glsl"
#include "material.glsl"
#include "air.glsl"
#include "light.glsl"

uniform sampler2D mainTexture;

in vec3 position;
in vec3 normal;
in vec4 color;
in vec2 uv;
out vec4 result;

#ifdef CUTOUT
// Solid things fade by dropping pixels, which needs no sorting.
void cutOut(float alpha, float range)
{
    float dither = fract(52.9829 * fract(dot(gl_FragCoord.xy, vec2(0.06711, 0.00584))));
    float solidity = opacity * mix(1.0, ramp(0.35, 0.6, range), ghost);
    float grain = texture(noiseMap, (position.xz + position.y * vec2(0.7, 0.4)) * 0.3).r;
    bool belowFloor = hasFloor > 0.5 && position.y < floorHeight;
    if (dither >= solidity || alpha < cutoff || grain * 0.98 + 0.01 < dissolve || belowFloor)
        discard;
}
#endif

#ifdef MOLTEN
vec3 molten(vec3 glow)
{
    vec2 flow = (position.xz + position.y) * 0.02 + time * vec2(0.002, 0.004);
    float plates = texture(noiseMap, flow + 0.05 * texture(noiseMap, flow * 0.6 - time * 0.004).gb).r;
    float vein = abs(plates - 0.5) * 2.0;
    vec3 melt = mix(glow * 1.25 + vec3(0.1, 0.42, 0.12), glow, ramp(0.0, 0.2, vein));
    return mix(melt, glow * vec3(0.26, 0.2, 0.5) + 0.03, smoothstep(0.3, 0.48, vein));
}
#endif

void main()
{
    vec3 direction = position - eye;
    float range = length(direction);
    direction /= range;

    vec3 base = color.rgb;
    float alpha = tint.a;
#ifdef TEXTURED
    vec4 texel = texture(mainTexture, uv);
    base *= texel.rgb;
    alpha *= texel.a;
#endif
#ifdef CUTOUT
    cutOut(alpha, range);
#endif

    vec3 facing = gl_FrontFacing ? normal : -normal;
#ifdef ACCENTS
    base = mix(base, topColor.rgb, topColor.a * ramp(0.55, 0.75, facing.y));
#endif

#if defined(MOLTEN)
    vec3 shown = molten(base);
#elif defined(UNLIT)
    vec3 shown = base;
#else
    vec3 shown = illumination(position, facing, sunReach(position, facing));
#ifndef BLENDED
    shown = mix(vec3(1.25), shown, color.a);
#endif
    shown *= base;
#endif
    shown += emission;

#ifdef ACCENTS
    float rim = 1.0 - abs(dot(facing, direction));
    shown = mix(shown, status.rgb, saturate(status.a * (0.45 + 0.55 * rim)));
    shown += (base * 0.2 + 0.1 + 0.35 * rim * rim) * highlight;
#endif

    vec4 veil = mix(vec4(0.0, 0.0, 0.0, 1.0), air(direction, range), fogShare);
#if defined(ADDITIVE)
    result = vec4(shown * (veil.a * alpha * color.a), 0.0);
#elif defined(BLENDED)
    result = vec4(shown * veil.a + veil.rgb, 1.0) * (alpha * color.a);
#else
    result = vec4(shown * veil.a + veil.rgb, 1.0);
#endif
}
