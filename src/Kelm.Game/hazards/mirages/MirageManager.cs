namespace Kelm;

/// <summary>Owns the camera that photographs the view when a mirage dissolves. The last one made is the one in use.</summary>
public sealed class MirageManager : Component
{
    public static MirageManager? instance;

    public required Camera cam;
    public RenderTexture? renderTexture;

    /// <summary>The photograph is the screen's size divided by this.</summary>
    public int rtDownscale = 2;

    protected override void OnCreate()
    {
        renderTexture = new RenderTexture(
            Math.Max(1, Display.Width / rtDownscale),
            Math.Max(1, Display.Height / rtDownscale)
        );
        cam.Target = renderTexture;
        cam.Enabled = false;
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Photographs what the main camera sees, once.</summary>
    public void sampleCamera()
    {
        if (MainCamera.instance.OrNull() is not { } main)
            return;
        cam.Transform.SetPose(main.Transform.Position, main.Transform.Rotation);
        cam.FieldOfView = main.cam.FieldOfView;
        cam.Render();
    }
}
