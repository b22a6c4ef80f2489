// Everything is in pixels. The box is half width, half height, corner radius and border width; uv is the offset from
// its centre.
in vec2 uv;
in vec4 color;
flat in vec4 borderColor;
flat in vec4 box;
flat in float sharpness;
out vec4 result;

void main()
{
    vec2 beyond = abs(uv) - box.xy + box.z;
    float outside = length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - box.z;
    float coverage = smoothstep(0.0, 1.0, 0.5 - outside * sharpness);
    float border = clamp(0.5 + (outside + box.w) * sharpness, 0.0, 1.0) * min(box.w, 1.0);
    result = (color + (borderColor - color * borderColor.a) * border) * coverage;
}
