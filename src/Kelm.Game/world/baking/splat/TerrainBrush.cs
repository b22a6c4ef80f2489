namespace Kelm;

/// <summary>
/// Paints a masked square of the terrain splat's grids: its position is the square's middle, its scale along x and z
/// its size, and the red of its mask how much it paints at each point.
/// </summary>
public sealed class TerrainBrush : Component
{
    /// <summary>Covers the corners of the square when it is turned.</summary>
    private const float TurnedReach = 1.4f;

    public enum BrushType
    {
        Splat = 0,
        Detail = 1,
        All = 2,
    }

    public BrushType brushType = BrushType.Splat;
    public Texture? texture;
    public TerrainSplat.SplatColor color = TerrainSplat.SplatColor.Black;
    public float strength = 1f;
    public Color detailColor = new(1f, 1f, 1f, 1f);
    public Vector2 minMaxSlider = new(0f, 1f);

    [NotCopied]
    private TerrainSplat? splat;

    /// <summary>Repaints the grid that this brush's kind selects.</summary>
    public void Generate()
    {
        splat = Scenes.Find<TerrainSplat>();
        splat?.Generate(brushType);
    }

    public Vector3 GetPos(float pX, float pY) =>
        Transform.Position
        + Transform.Right * (Transform.LocalScale.X * (Maths.Clamp01(pX) - 0.5f))
        + Transform.Forward * (Transform.LocalScale.Z * (Maths.Clamp01(pY) - 0.5f));

    /// <summary>The box, seen from above, that the brush may touch.</summary>
    public Bounds Footprint()
    {
        var right = Transform.Right * (0.5f * Transform.LocalScale.X * TurnedReach);
        var forward = Transform.Forward * (0.5f * Transform.LocalScale.Z * TurnedReach);
        var at = Transform.Position;
        return new Bounds(at, Vector3.Zero)
            .Including(at + right)
            .Including(at - right)
            .Including(at + forward)
            .Including(at - forward);
    }

    /// <summary>How much the brush paints at a point: 0 to 1 by the mask's red between the slider's two levels.</summary>
    public float SampleMask(Vector3 w)
    {
        if (texture is null)
            return 0f;
        var local = Transform.ToLocalPoint(w);
        int u = (int)MathF.Round(Maths.Clamp01(local.X + 0.5f) * texture.Width);
        int v = (int)MathF.Round(Maths.Clamp01(local.Z + 0.5f) * texture.Height);
        // The far edge falls outside the mask and follows its wrap.
        u = texture.Repeats ? u % texture.Width : Math.Min(u, texture.Width - 1);
        v = texture.Repeats ? v % texture.Height : Math.Min(v, texture.Height - 1);
        var red = texture.GetPixel(u, v).R;
        var (low, high) = (minMaxSlider.X, minMaxSlider.Y);
        return high == low ? 0f : Maths.Clamp01((red - low) / (high - low));
    }

    /// <summary>Weights that a brush has touched always add up to a unit vector, or stay zero.</summary>
    public Vector4 SampleSplatColor(Vector3 w, Vector4 before)
    {
        var t = Maths.Clamp01(SampleMask(w) * strength);
        var mixed = Vector4.Lerp(before, TerrainSplat.Weight(color), t);
        var length = mixed.Length();
        return length > 0f ? mixed / length : Vector4.Zero;
    }

    public Vector4 SampleDetailColor(Vector3 w, Vector4 before)
    {
        var a = SampleMask(w) * detailColor.A;
        var painted = new Vector4(detailColor.R, detailColor.G, detailColor.B, a);
        if (before.W <= 0.01f)
            return painted;
        return Vector4.Lerp(before, painted, Maths.Clamp01(a / before.W));
    }
}
