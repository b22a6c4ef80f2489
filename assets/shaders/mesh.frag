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

#ifdef SPLAT
// The ground's four surfaces, weighed by the splat map over the terrain's box, then tinted by the detail map. A
// software renderer pays for every texture read, so the surfaces' grain comes from the noise map that is bound anyway,
// and each surface gives only its tint.
uniform sampler2D terrainSplat;
uniform sampler2D terrainDetail;
uniform vec4 terrainTints[4];
uniform vec4 terrainCenter;
uniform vec4 terrainSize;
uniform float terrainScale;

vec3 splat(vec3 base, float upness)
{
    // The maps are laid from above, so walls keep their own colours; so does ground that no brush painted.
    float facing = smoothstep(0.55, 0.85, upness);
    if (facing <= 0.0)
        return base;
    vec2 cell = (position.xz - terrainCenter.xz) / max(terrainSize.xz, vec2(0.001)) + 0.5;
    vec4 weight = texture(terrainSplat, cell);
    float share = saturate(weight.r + weight.g + weight.b + weight.a) * facing;
    if (share <= 0.0)
        return base;
    float grain = 0.8 + 0.4 * texture(noiseMap, position.xz * terrainScale * 0.25).r;
    vec3 surfaces = (terrainTints[0].rgb * weight.r + terrainTints[1].rgb * weight.g + terrainTints[2].rgb * weight.b
        + terrainTints[3].rgb * weight.a) * grain;
    vec3 blended = mix(base, mix(base, surfaces, 0.55), share);
    vec4 detail = texture(terrainDetail, cell);
    return mix(blended, blended * detail.rgb * 2.0, detail.a * share);
}
#endif

#ifdef CUTOUT
// Solid things fade by dropping pixels, which needs no sorting.
void cutOut(float alpha, float range)
{
    float dither = fract(52.9829 * fract(dot(gl_FragCoord.xy, vec2(0.06711, 0.00584))));
    // A ghost above 1 stretches the hidden reach: foliage clears a wider space in front of the lens than a body does.
    // What is nearer is gone and what is further whole, with only a thin shell of dropped pixels between: a wide one
    // showed everything close to the lens as a screen of see-through dots.
    float reach = 0.6 * max(ghost, 1.0);
    float solidity = opacity * mix(1.0, ramp(reach - 0.1, reach, range), min(ghost, 1.0));
    float grain = texture(noiseMap, (position.xz + position.y * vec2(0.7, 0.4)) * 0.3).r;
    bool belowFloor = hasFloor > 0.5 && position.y < floorHeight;
    if (dither >= solidity || alpha < cutoff || grain * 0.98 + 0.01 < dissolve || belowFloor)
        discard;
}
#endif

#ifdef MOLTEN
// Molten rock: bright melt in the seams between drifting plates of cooling crust. The pattern wavers a little faster
// than it drifts, as air over heat does, and the hottest seams pulse.
vec3 molten(vec3 glow)
{
    vec2 shimmer = 0.004 * vec2(sin(time * 2.3 + position.z * 0.9), cos(time * 1.9 + position.x * 0.8));
    vec2 flow = (position.xz + position.y) * 0.02 + time * vec2(0.002, 0.004) + shimmer;
    float plates = texture(noiseMap, flow + 0.05 * texture(noiseMap, flow * 0.6 - time * 0.004).gb).r;
    float vein = abs(plates - 0.5) * 2.0;
    vec3 melt = mix(glow * 1.25 + vec3(0.1, 0.42, 0.12), glow, ramp(0.0, 0.2, vein));
    vec3 crust = glow * vec3(0.16, 0.1, 0.2) * (0.4 + 1.2 * plates) + 0.02;
    vec3 shown = mix(melt, crust, smoothstep(0.24, 0.38, vein));
    return shown * (1.0 + 0.08 * sin(time * 3.0 + plates * 12.0));
}
#endif

#ifdef WEATHERED
// Two unrelated numbers in 0..1 for a cell, by multiplying and folding alone: a sine costs a software renderer
// many times as much, and this runs ten times for each pixel of rock.
vec2 scatter(vec2 cell)
{
    vec3 mixed = fract(vec3(cell.xyx) * vec3(0.1031, 0.1030, 0.0973));
    mixed += dot(mixed, mixed.yzx + 33.33);
    return fract((mixed.xx + mixed.yz) * mixed.zy);
}

// Rock as a climber sees it: broken into blocks about a scout's size, each of its own tone, with dark cracks between
// them, darker hollows, streaks where water runs down, and the climate's growth (moss, lichen, rime) in patches on what
// leans back. Ground that can be walked on is left as it is.
vec3 weathered(vec3 base, vec3 facing, float range)
{
    // Gone by 110 m, beyond which the scene pass leaves the weathering out of what lies wholly that far off.
    float steep = (1.0 - ramp(0.5, 0.75, facing.y)) * (1.0 - ramp(45.0, 110.0, range));
    if (steep <= 0.0)
        return base;
    vec2 across = vec2(-facing.z, facing.x);
    across *= inversesqrt(dot(across, across) + 1e-6);
    vec2 onWall = vec2(dot(position.xz, across), position.y);

    // Blocks a little wider than tall, split along joints that run mostly level and plumb, as bedded rock breaks.
    vec2 bend = texture(noiseMap, onWall * 0.021).gb - 0.5;
    vec2 point = onWall / vec2(1.9, 1.35) + bend * 0.9;
    vec2 home = floor(point);
    vec2 inside = point - home;
    float nearest = 8.0;
    float second = 8.0;
    vec2 owner = home;
    for (int y = -1; y <= 1; y++)
    {
        for (int x = -1; x <= 1; x++)
        {
            vec2 cell = home + vec2(x, y);
            vec2 offset = abs(vec2(x, y) + 0.1 + 0.8 * scatter(cell) - inside);
            float reach = mix(length(offset), max(offset.x, offset.y), 0.65);
            if (reach < nearest)
            {
                second = nearest;
                nearest = reach;
                owner = cell;
            }
            else if (reach < second)
                second = reach;
        }
    }
    vec2 kind = scatter(owner + 17.0);
    float blur = fwidth(point.y) * 1.2;
    float crack = 1.0 - smoothstep(0.025, 0.025 + blur, second - nearest);

    float shade = mix(0.82, 1.12, kind.x);
    shade *= kind.x < 0.15 ? 0.74 : 1.0;
    shade *= 1.0 - mix(0.3, 0.55, kind.y) * crack;
    float streak = texture(noiseMap, vec2(onWall.x * 0.3, onWall.y * 0.015)).a;
    shade *= 1.0 - 0.16 * ramp(0.52, 0.72, streak);

    float spread = texture(noiseMap, onWall * 0.05 + 0.31).r + 0.25 * facing.y + 0.1 * kind.y;
    float growth = weathering.a * ramp(0.6, 0.62, spread) * ramp(-0.25, 0.05, facing.y) * (1.0 - crack);
    vec3 rock = mix(base * shade, weathering.rgb * mix(0.85, 1.05, kind.x), growth);
    return mix(base, rock, steep);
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
#ifdef SPLAT
    base = splat(base, facing.y);
#endif
#ifdef WEATHERED
    base = weathered(base, facing, range);
#endif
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
    // A mirage is crossed by wavering bright bands that climb it, as air over hot sand bends the light, and pales
    // towards the sky's haze at its edges, so it never looks quite solid.
    float waver = sin(position.y * 16.0 - time * 5.0 + 1.5 * sin(position.x * 3.0 + position.z * 2.0 + time * 2.0));
    float band = smoothstep(0.55, 1.0, waver);
    vec3 haze = hazeColor(direction) * 1.1;
    shown = mix(shown, max(shown, haze), mirage * (0.2 + 0.25 * rim + 0.3 * band));
    shown += base * (0.15 * mirage * band);
#endif

    float airShare = fogShare;
#if !defined(BLENDED) && !defined(ADDITIVE) && !defined(UNLIT)
    // What shines by itself outshines the air in front of it, as a lamp does the fog, by so much of its glow.
    airShare *= 1.0 - glowThroughFog * (1.0 - color.a);
#endif
    vec4 veil = mix(vec4(0.0, 0.0, 0.0, 1.0), air(direction, range), airShare);
#if defined(ADDITIVE)
    result = vec4(shown * (veil.a * alpha * color.a), 0.0);
#elif defined(BLENDED)
    result = vec4(shown * veil.a + veil.rgb, 1.0) * (alpha * color.a);
#else
    result = vec4(shown * veil.a + veil.rgb, 1.0);
#endif
}
