// One triangle that covers the target, at the far plane, carrying the way in which each of its points lies. That is
// linear across the screen, so it is worked out for the three corners rather than for every pixel of sky.
uniform mat4 toDirection;

out vec3 way;

void main()
{
    vec2 uv = vec2(gl_VertexID & 2, (gl_VertexID << 1) & 2);
    gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
    way = (toDirection * gl_Position).xyz;
}
