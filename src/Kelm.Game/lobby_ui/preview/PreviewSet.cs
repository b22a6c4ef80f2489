namespace GameFramework;

/// <summary>A small 3D set, away from the game's view, whose camera draws into a picture on a screen.</summary>
public abstract class PreviewSet : CommonBaseComponent
{
    private const string Figure = "DefaultPlayer";
    private const int SmallestSide = 64;
    private const int LargestWidth = 2560;
    private const int LargestHeight = 1440;

    public TextureImage? targetRawImage;

    /// <summary>Of the screen's size, when there is no picture to take the size from.</summary>
    public float qualityScale = 1f;

    protected Camera m_SceneCamera = null!;

    private RenderTexture? rt;

    /// <summary>Like the screen that owns it, the set outlives every scene.</summary>
    public static T Create<T>(string template)
        where T : PreviewSet, new()
    {
        var set = Assets.Require<SceneObject>(template).Instantiate();
        set.KeepAcrossScenes();
        var controller = set.GetOrAdd<T>();
        controller.Init();
        return controller;
    }

    public void SetTargetRawImage(TextureImage? rawImage, float quality) =>
        (targetRawImage, qualityScale) = (rawImage, quality);

    public void Show()
    {
        SceneObject.Active = true;
        SetupRT();
    }

    public void SetupRT()
    {
        var (width, height) = GetRawImagePixelSize();
        if (rt == null || rt.Width != width || rt.Height != height)
        {
            m_SceneCamera.Target = null;
            rt?.DestroyNow();
            rt = new RenderTexture(width, height) { Name = $"TeamSceneRT_{width}x{height}" };
        }
        m_SceneCamera.Target = rt;
        targetRawImage?.Texture = rt;
    }

    /// <summary>Puts a new figure in place of whatever stands on the anchor.</summary>
    protected static SceneObject LoadAvatar(Transform root, int layer)
    {
        foreach (var old in root.Children)
            old.SceneObject.Destroy();
        var figure = Assets.Require<SceneObject>(Figure).Instantiate(root);
        figure.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        MoveToLayer(figure, layer);
        return figure;
    }

    protected static void MoveToLayer(SceneObject root, int layer)
    {
        foreach (var part in root.Transform.Tree)
            part.SceneObject.Layer = layer;
    }

    private (int Width, int Height) GetRawImagePixelSize()
    {
        if (targetRawImage == null)
            return (EvenSide(Display.Width, LargestWidth), EvenSide(Display.Height, LargestHeight));
        var size = targetRawImage.Rectangle.Size * (GameModule.UI.rootCanvas?.ScaleFactor ?? 1f);
        return (Math.Max(Maths.RoundToInt(size.X), SmallestSide), Math.Max(Maths.RoundToInt(size.Y), SmallestSide));
    }

    private int EvenSide(int pixels, int largest)
    {
        int side = Maths.Clamp(Maths.RoundToInt(pixels * qualityScale), SmallestSide, largest);
        return side + side % 2;
    }
}
