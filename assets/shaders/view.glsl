// What one camera sees by. ViewUniforms in the engine has the same layout.
// Colours are as the screen shows them; lights are squared, so that they add up as light does.
layout(std140) uniform View
{
    mat4 viewProjection;
    mat4 toShadowSpace;
    vec3 eye;           float time;
    vec3 towardsSun;    float shadowStrength;
    vec3 sunLight;      float fogDensity;
    vec3 skyLight;      float overcast;
    vec3 groundLight;   float starlight;
    vec3 zenith;        float sunSize;
    vec3 midSky;        float nearPlane;
    vec3 horizon;       float fogHeight;
    vec3 sunGlow;       float fogSphereAmount;
    vec3 bankColor;     float fogCutoutAmount;
    vec3 fogCentre;     float fogRadius;
    vec3 cutoutCentre;  float shadowTexel;
    vec2 cutoutRange;   float lavaHeight;   float lavaGlow;
    float farPlane;
    vec4 cascades[3];   // centre in shadow space, and radius
};

// Half the depth of a shadow map, in metres. ShadowMaps has the same number.
const float SHADOW_DEPTH = 512.0;

// Four unrelated tiling noises, one to a channel.
uniform sampler2D noiseMap;

float saturate(float x) { return clamp(x, 0.0, 1.0); }

// A cheaper smoothstep, for edges too narrow to show the difference.
float ramp(float from, float to, float x) { return saturate((x - from) / (to - from)); }
