// The sky's colours, and all that hangs in the air between the eye and a surface.

// The low sky, which is also what distant things fade into.
vec3 hazeColor(vec3 direction)
{
    float sunward = saturate(dot(direction, towardsSun));
    sunward *= sunward;
    return horizon + sunGlow * (sunward * sunward);
}

vec3 skyColor(vec3 direction)
{
    float height = saturate(direction.y);
    float low = 1.0 - saturate(height * 2.8);
    vec3 high = mix(midSky, zenith, ramp(0.15, 0.85, height));
    return mix(high - horizon, vec3(0.0), low * low) + hazeColor(direction);
}

// Rises from 0 towards 1 much as 1 - exp(-x) does, for less work.
float thickness(float x) { return 1.0 - 1.0 / (1.0 + x + x * x); }

#ifdef BANKS
// How much the rising fog and the fog wall hide of a point at that distance.
float bankAmount(vec3 direction, float range)
{
    vec3 point = eye + direction * range;
    float below = saturate((fogHeight - min(eye.y, point.y)) / max(abs(eye.y - point.y), 0.01));
    float clearing = fogCutoutAmount * (1.0 - ramp(cutoutRange.x, cutoutRange.y, distance(point, cutoutCentre)));
    float layer = thickness(below * range * 0.04) * (1.0 - saturate(clearing));

    vec3 toCentre = fogCentre - eye;
    float middle = dot(toCentre, direction);
    float halfChord = sqrt(max(fogRadius * fogRadius - dot(toCentre, toCentre) + middle * middle, 0.0));
    float leaves = clamp(middle + halfChord, 0.0, range);
    float outside = range - leaves + clamp(middle - halfChord, 0.0, range);
    // A far wall is only a veil, or a wide sphere would blot out the whole sky.
    float nearness = 1.0 - thickness(leaves / 120.0);
    return max(layer, thickness(outside * 0.04) * nearness * fogSphereAmount);
}
#endif

// What the air adds in front of a point (rgb), and how much of the point it lets through (a).
vec4 air(vec3 direction, float range)
{
    float haze = thickness(range * fogDensity);
    vec4 veil = vec4(hazeColor(direction) * haze, 1.0 - haze);
#ifdef BANKS
    veil = mix(veil, vec4(bankColor, 0.0), bankAmount(direction, range));
    float heat = 1.0 - ramp(0.0, 30.0, eye.y + direction.y * range - lavaHeight);
    veil.rgb += vec3(0.55, 0.16, 0.02) * (heat * heat * lavaGlow);
#endif
    return veil;
}

// Something in the sky, as it shows through a storm and the fog banks.
vec3 behindWeather(vec3 color, vec3 direction)
{
    color = mix(color, hazeColor(direction), overcast);
#ifdef BANKS
    color = mix(color, bankColor, bankAmount(direction, 4000.0));
#endif
    return color;
}
