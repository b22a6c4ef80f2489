uniform sampler2D picture;

in vec2 uv;
in vec4 color;
out vec4 result;

void main()
{
    vec4 texel = texture(picture, uv);
    result = vec4(texel.rgb, 1.0) * texel.a * color;
}
