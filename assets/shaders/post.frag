uniform sampler2D source;
uniform sampler2D bloom;
uniform sampler2D occlusion;
// The colour filter, and the saturation.
uniform vec4 grade;
// The vignette's colour and strength.
uniform vec4 vignette;
// Bloom, aberration, distortion and zoom.
uniform vec4 lens;

in vec2 uv;
out vec4 result;

void main()
{
    vec2 centred = uv - 0.5;
    float edge = dot(centred, centred) * 2.0;
#ifdef LENS
    centred *= (1.0 - lens.z * (0.5 - edge) * 0.5) / lens.w;
    vec2 place = centred + 0.5;
    vec2 fringe = centred * (edge * lens.y * 0.05);
    vec3 shown = vec3(
        textureLod(source, place - fringe, 0.0).r,
        textureLod(source, place, 0.0).g,
        textureLod(source, place + fringe, 0.0).b);
#else
    vec2 place = uv;
    vec3 shown = textureLod(source, place, 0.0).rgb;
#endif
#ifdef OCCLUSION
    shown *= textureLod(occlusion, place, 0.0).r;
#endif
#ifdef BLOOM
    shown += textureLod(bloom, place, 0.0).rgb * lens.x;
#endif
    shown = mix(vec3(dot(shown, vec3(0.3, 0.59, 0.11))), shown, grade.a) * grade.rgb;
    // At full strength the dark ring closes over the centre too.
    float ring = smoothstep(0.0, 1.0, (sqrt(edge) - 1.0) * 1.4 + vignette.a * (1.6 + 0.8 * vignette.a));
    result = vec4(mix(shown, vignette.rgb, ring), 1.0);
}
