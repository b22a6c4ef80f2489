layout(location = 0) in vec3 inPosition;
#ifdef INSTANCED
layout(location = 4) in mat4 model;
#else
uniform mat4 model;
#endif
uniform mat4 toShadowMap;

void main()
{
    gl_Position = toShadowMap * (model * vec4(inPosition, 1.0));
}
