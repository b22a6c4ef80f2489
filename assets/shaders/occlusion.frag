// How open each point's surroundings are, judged from depth alone.
uniform sampler2D source;
// The near and far planes, and the share of the picture's width and height that a metre takes at a metre's distance.
uniform vec4 lens;

in vec2 uv;
out vec4 result;

const int PAIRS = 6;
const float RADIUS = 0.9;

// Varies linearly across the picture of a flat surface, which depth does not.
float nearness(vec2 place)
{
    return (lens.y - textureLod(source, place, 0.0).r * (lens.y - lens.x)) / (lens.x * lens.y);
}

void main()
{
    float depth = 1.0 / nearness(uv);
    vec2 reach = lens.zw * min(RADIUS / depth, 0.15);
    float turn = 6.2832 * fract(52.9829 * fract(dot(gl_FragCoord.xy, vec2(0.06711, 0.00584))));
    float hidden = 0.0;
    for (int i = 0; i < PAIRS; i++)
    {
        // Opposite samples cancel on a slope, and agree in a crease.
        float angle = turn + float(i) * 2.4;
        float share = (float(i) + 1.0) / float(PAIRS);
        vec2 offset = vec2(cos(angle), sin(angle)) * reach * share;
        float ahead = nearness(uv + offset);
        float behind = nearness(uv - offset);
        float sunk = depth - 2.0 / (ahead + behind);
        // Seen at a grazing angle, the slightest dip in the ground is deep along the line of sight.
        float span = RADIUS * share + abs(ahead - behind) * depth * depth;
        hidden += clamp(sunk / span * 3.0 - 0.15, 0.0, 1.0) * clamp(2.0 - sunk * 2.0 / RADIUS, 0.0, 1.0);
    }
    float fade = clamp(2.0 - depth / 40.0, 0.0, 1.0);
    result = vec4(vec3(1.0 - hidden / float(PAIRS) * 0.55 * fade), 1.0);
}
