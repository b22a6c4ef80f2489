#ifdef SHADOWS
uniform sampler2DArrayShadow shadowMap;

// 1 in full sun, less in shadow.
float sunReach(vec3 position, vec3 normal)
{
    vec3 point = (toShadowSpace * vec4(position, 1.0)).xyz;
    vec4 cascade = cascades[0];
    float layer = 0.0;
#ifdef LAVISH
    for (int i = 1; i < 3; i++)
    {
        if (distance(point, cascade.xyz) > cascade.w * 0.95 && cascades[i].w > 0.0)
        {
            cascade = cascades[i];
            layer = float(i);
        }
    }
#endif
    point -= cascade.xyz;
    float fade = ramp(1.0, 0.75, dot(point, point) / (cascade.w * cascade.w));

    // Lifted off the surface by a few texels, which would otherwise shadow itself in stripes.
    point += mat3(toShadowSpace) * normal * (cascade.w * shadowTexel * 4.0);
    vec3 place = point * vec3(vec2(0.5 / cascade.w), 0.5 / SHADOW_DEPTH) + 0.5;
#ifdef LAVISH
    float lit = 0.0;
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
            lit += texture(shadowMap, vec4(place.xy + vec2(x, y) * shadowTexel * 1.2, layer, place.z));
    lit /= 9.0;
#else
    float lit = texture(shadowMap, vec4(place.xy, layer, place.z));
#endif
    return 1.0 - (1.0 - lit) * fade * shadowStrength;
}
#else
float sunReach(vec3 position, vec3 normal) { return 1.0; }
#endif

#ifdef LAMPS
uniform int lampCount;
// For each lamp its position and 1 / range², then its light and nothing.
uniform vec4 lamps[8];

vec3 lampLight(vec3 position, vec3 normal)
{
    vec3 light = vec3(0.0);
    for (int i = 0; i < lampCount; i++)
    {
        vec3 toLamp = lamps[i * 2].xyz - position;
        float square = dot(toLamp, toLamp) + 0.001;
        float reach = saturate(1.0 - sqrt(square * lamps[i * 2].w));
        float facing = saturate(dot(normal, toLamp) * inversesqrt(square) * 0.7 + 0.3);
        light += lamps[i * 2 + 1].rgb * (reach * reach * facing);
    }
    return light;
}
#endif

// The factor by which light changes a surface's colour on the screen.
vec3 illumination(vec3 position, vec3 normal, float sunShare)
{
    float facing = dot(normal, towardsSun);
    // The sky is brighter on the sun's side, which keeps facets apart even in shadow.
    vec3 light = mix(groundLight, skyLight, normal.y * 0.5 + 0.5) * (1.0 + 0.25 * facing);
    light += sunLight * (saturate(facing) * sunShare);
#ifdef LAMPS
    light += lampLight(position, normal);
#endif
    return sqrt(light);
}
