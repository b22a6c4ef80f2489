/*
 * Chooses one sun for a camera and keeps a list of the point lights worth considering for it.
 * FindLamps must fill that list, nearest to the eye first, before LampsOn picks from it for each
 * box; after ForgetLamps no box gets a lamp. Both choices leave out lights that share no layer
 * with the camera.
 */
namespace Kelm.Engine;

/// <summary>Picks the lights that a camera sees by.</summary>
internal sealed class Lighting
{
    private const int MostLampsOnADraw = 4;

    /// <summary>From this many ranges away, a lamp's pool of light is too small to matter.</summary>
    private const float RangesInSight = 15f;

    private readonly List<(Light Lamp, Vector3 Position, float Distance)> m_lamps = [];
    private readonly Vector4[] m_packed = new Vector4[MostLampsOnADraw * 2];

    public static Light? SunOf(Camera camera)
    {
        Light? best = null;
        (float Likeness, float Intensity) bestScore = default;
        foreach (var light in Running<Light>.All)
        {
            var score = (Likeness: Likeness(light.CullingMask, camera.CullingMask), light.Intensity);
            // Tuples compare from left to right, so the closer match of layers wins and intensity
            // only settles equal matches. On a full tie the earlier light stays.
            if (light.Type != LightKind.Point && score.Likeness > 0f && score.CompareTo(bestScore) > 0)
                (best, bestScore) = (light, score);
        }
        return best;
    }

    public void ForgetLamps() => m_lamps.Clear();

    public void FindLamps(DrawList list)
    {
        ForgetLamps();
        foreach (var light in Running<Light>.All)
        {
            if (
                light is not { Type: LightKind.Point, Range: > 0f, Intensity: > 0f }
                || Likeness(light.CullingMask, list.Camera.CullingMask) == 0f
            )
                continue;
            var position = light.Transform.Position;
            float distance = Vector3.Distance(position, list.Eye);
            if (
                distance < light.Range * RangesInSight
                && list.Sees(new Bounds(position, new Vector3(light.Range * 2f)))
            )
                m_lamps.Add((light, position, distance));
        }
        m_lamps.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>The lamps nearest to the camera that reach a box, as light.glsl reads them.</summary>
    public ReadOnlySpan<Vector4> LampsOn(Bounds box)
    {
        int count = 0;
        foreach (var (lamp, position, _) in m_lamps)
        {
            float reach = lamp.Range * lamp.Range;
            // A lamp takes two vectors, so 8 filled places mean 4 lamps, and the sorting in
            // FindLamps makes them the nearest ones that reach the box.
            if (count == m_packed.Length || box.DistanceSquared(position) >= reach)
                continue;
            m_packed[count++] = new Vector4(position, 1f / reach);
            m_packed[count++] = new Vector4(ViewUniforms.Energy(lamp.Color) * (lamp.Intensity * 2f), 0f);
        }
        // The span looks into the shared array, which the next call overwrites, so it must be used
        // before then.
        return m_packed.AsSpan(0, count);
    }

    /// <summary>
    /// Divides the layers in both masks by the layers in either: 3 and 2 layers with 2 in common
    /// give 2/3. The least divisor of 1 makes two empty masks give 0.
    /// </summary>
    private static float Likeness(LayerMask a, LayerMask b) =>
        int.PopCount((a & b).Bits) / (float)Math.Max(int.PopCount((a | b).Bits), 1);
}
