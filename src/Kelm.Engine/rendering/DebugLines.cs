namespace Kelm.Engine;

/// <summary>Lines in the world that show a developer what code is doing. They cost nothing until they are switched on.</summary>
public static class DebugLines
{
    private static readonly Material s_material = new(Shading.Unlit) { TwoSided = true, IgnoresFog = true };

    public static bool Shown { get; set; }

    /// <param name="seconds">0 is one frame.</param>
    public static void Draw(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        if (!Shown)
            return;
        var line = SceneObject
            .Create("Debug line")
            .Add(
                new LineRenderer
                {
                    SharedMaterial = s_material,
                    Width = 0.015f,
                    StartColor = color,
                    EndColor = color,
                }
            );
        line.Points.AddRange(from, to);
        line.SceneObject.Destroy(seconds);
    }
}
