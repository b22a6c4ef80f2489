/*
 * Reads, copies and clears render textures, and converts colours and texture coordinates. Pixel
 * access goes through Read, which yields a picture that can be sampled on the CPU. Clearing needs
 * no pixel writes, since a throwaway camera paints its backdrop over the target.
 */
namespace Kovrin.Scripts.Extensions;

public static class ExtGraphics
{
    /// <summary>Rows count from the top.</summary>
    public static Color GetColorOfPixel(this RenderTexture me, Vector2 pixelCoord) =>
        me.Read().GetPixel((int)pixelCoord.X, Math.Min(me.Height - (int)pixelCoord.Y, me.Height - 1));

    /// <summary>
    /// Fills the caller's texture and returns that same object. It has to be at least as large as
    /// the render texture, whose size sets the loops.
    /// </summary>
    public static Texture PToTexture2D(this RenderTexture me, Texture texture2D)
    {
        var picture = me.Read();
        for (int y = 0; y < me.Height; y++)
        for (int x = 0; x < me.Width; x++)
            texture2D.SetPixel(x, y, picture.GetPixel(x, y));
        texture2D.MarkChanged();
        return texture2D;
    }

    /// <summary>Lets a camera that sees nothing draw into it.</summary>
    public static void ClearTexture(this RenderTexture me)
    {
        // Disabled, the camera draws just on the explicit Render below; with an empty culling mask
        // the backdrop is its whole picture.
        var camera = SceneObject
            .Create("Clearing camera")
            .Add(
                new Camera
                {
                    Enabled = false,
                    Target = me,
                    CullingMask = LayerMask.None,
                    Backdrop = Backdrop.Color,
                }
            );
        camera.Render();
        camera.SceneObject.DestroyNow();
    }

    public static Vector2 PGetSize(this RenderTexture me) => new(me.Width, me.Height);

    /// <summary>
    /// Scales 0 to 1 coordinates to pixels: (0.5, 0.25) on a 200 by 100 texture gives (100, 25).
    /// </summary>
    public static Vector2 TransformUV(this RenderTexture me, Vector2 uv) => uv * me.PGetSize();

    public static Vector2 GetResolution() => Display.Size;
}

public static class ExtColor
{
    /// <summary>
    /// About 1 / 2.2. As an exponent it keeps 0 and 1 and lifts the middle: 0.5 becomes about 0.73.
    /// </summary>
    private const float Gamma = 0.45454544f;

    public static Vector4 PToVec4(this Color me) => me.ToVector();

    /// <summary>Alpha too.</summary>
    public static Color LinearToGamma(Color color) =>
        new(Maths.Pow(color.R, Gamma), Maths.Pow(color.G, Gamma), Maths.Pow(color.B, Gamma), Maths.Pow(color.A, Gamma));

    public static Color ToGamma(this Color me) => LinearToGamma(me);

    /// <summary>Transparent.</summary>
    public static Color Black32() => Color.Clear;
}
