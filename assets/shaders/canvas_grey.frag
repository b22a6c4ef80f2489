uniform sampler2D picture;

in vec2 uv;
in vec4 color;
out vec4 result;

void main()
{
    vec4 texel = texture(picture, uv);
    float brightness = dot(texel.rgb * color.rgb, vec3(0.299, 0.587, 0.114));
    result = vec4(vec3(brightness), color.a) * texel.a;
}
