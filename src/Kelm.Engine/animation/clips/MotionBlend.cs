namespace Kelm.Engine;

/// <summary>
/// Motions placed along one float parameter, or on the plane of two. Those around the parameters' point are mixed, and
/// play in phase: blend gaits that put the same foot down first.
/// </summary>
public sealed class MotionBlend : Motion
{
    private readonly string m_x;
    private readonly string? m_y;
    private readonly (Vector2 Place, Motion Motion)[] m_parts;

    public MotionBlend(string parameter, params (float At, Motion Motion)[] parts)
    {
        m_x = parameter;
        m_parts = [.. parts.Select(part => (new Vector2(part.At, 0f), part.Motion))];
    }

    public MotionBlend(string xParameter, string yParameter, params (float X, float Y, Motion Motion)[] parts)
    {
        (m_x, m_y) = (xParameter, yParameter);
        m_parts = [.. parts.Select(part => (new Vector2(part.X, part.Y), part.Motion))];
    }

    internal override IEnumerable<AnimationClip> Clips => m_parts.SelectMany(part => part.Motion.Clips);

    internal override void Collect(Animator animator, float weight, List<WeightedClip> clips)
    {
        var point = new Vector2(animator.GetFloat(m_x), m_y is null ? 0f : animator.GetFloat(m_y));
        Span<float> influences = stackalloc float[m_parts.Length];
        float total = 0f;
        for (int i = 0; i < m_parts.Length; i++)
            total += influences[i] = Influence(m_parts[i].Place, point);

        for (int i = 0; i < m_parts.Length; i++)
        {
            if (influences[i] > 0f)
                m_parts[i].Motion.Collect(animator, weight * influences[i] / total, clips);
        }
    }

    /// <summary>1 at the place, falling evenly to 0 on the way to each other place.</summary>
    private float Influence(Vector2 place, Vector2 point)
    {
        float influence = 1f;
        foreach (var other in m_parts)
        {
            var way = other.Place - place;
            if (way != Vector2.Zero)
                influence = MathF.Min(influence, 1f - Vector2.Dot(point - place, way) / way.LengthSquared());
        }
        return MathF.Max(influence, 0f);
    }
}
