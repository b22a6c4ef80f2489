uniform vec2 screenSize;

layout(location = 0) in vec4 positionAndUv;
layout(location = 1) in vec4 vertexColor;
layout(location = 2) in vec4 vertexBorderColor;
layout(location = 3) in vec4 vertexBox;
layout(location = 4) in float softness;

out vec2 uv;
out vec4 color;
flat out vec4 borderColor;
flat out vec4 box;
flat out float sharpness;

void main()
{
    uv = positionAndUv.zw;
    color = vec4(vertexColor.rgb, 1.0) * vertexColor.a;
    borderColor = vec4(vertexBorderColor.rgb, 1.0) * vertexBorderColor.a;
    box = vertexBox;
    sharpness = 1.0 / max(softness, 1.0);
    gl_Position = vec4(positionAndUv.xy / screenSize * 2.0 - 1.0, 0.0, 1.0);
}
