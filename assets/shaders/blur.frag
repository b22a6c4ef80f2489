uniform sampler2D source;
// From one sample to the next, as a share of the picture.
uniform vec2 stride;
// Only what is brighter than this is kept.
uniform float threshold;

in vec2 uv;
out vec4 result;

vec3 tap(float steps) { return max(textureLod(source, uv + stride * steps, 0.0).rgb - threshold, 0.0); }

void main()
{
    result = vec4(tap(0.0) * 0.3 + (tap(-1.0) + tap(1.0)) * 0.23 + (tap(-2.0) + tap(2.0)) * 0.12, 1.0);
}
