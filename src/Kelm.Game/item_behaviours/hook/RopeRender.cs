namespace Kelm;

/// <summary>Draws a line that wobbles just after it is shot, and lies straight a second later.</summary>
public sealed class RopeRender
{
    public float scrollSpeed = 1f;
    public float scale = 0.3f;

    /// <summary>Over the seconds since the shot.</summary>
    public Curve wobbleCurve = Curve.Linear((0f, 0.4f), (1f, 0f));

    /// <summary>Over the share of the way along the line.</summary>
    public Curve wobbleOverLineCurve = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));

    public void DisplayRope(Vector3 from, Vector3 to, float time, LineRenderer line)
    {
        line.Enabled = true;
        int count = line.PointCount;
        var up = line.Transform.Up;
        float fade = time < 0f ? 1f : 1f - Maths.Clamp01(time);
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? i / (count - 1f) : 0f;
            line.Points[i] =
                from
                + (to - from) * Maths.Clamp01(t)
                + up
                    * MathF.Cos(scale * i + scrollSpeed * time)
                    * wobbleCurve.Evaluate(time)
                    * wobbleOverLineCurve.Evaluate(t)
                    * fade;
        }
    }

    public void StopRend(LineRenderer line) => line.Enabled = false;
}
