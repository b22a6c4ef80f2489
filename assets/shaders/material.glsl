// The named properties of one draw. SurfaceValues in the engine fills them.
uniform vec4 surface[7];
#define tint        surface[0]
#define emission    surface[1].rgb
#define highlight   surface[1].a
#define status      surface[2]
#define topColor    surface[3]
#define skinColor   surface[4].rgb
#define spin        surface[4].a
#define opacity     surface[5].x
#define dissolve    surface[5].y
#define cutoff      surface[5].z
#define ghost       surface[5].w
#define sway        surface[6].x
#define hang        surface[6].y
#define jitter      surface[6].z
#define fogShare    surface[6].w
