using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>
/// Draws the running game with a host's GL 3.3 context, which must be current during every call. What it uploads is
/// freed with that context.
/// </summary>
public sealed class GraphicsDevice
{
    private const int FramesBetweenSweeps = 128;
    private const int LavishSamples = 4;

    private static readonly List<Camera> s_waitingCameras = [];

    private readonly Gpu m_gpu;
    private readonly PostPass m_post;
    private readonly GpuTarget m_world;
    private readonly GpuTarget m_picture;
    private readonly GpuTarget m_portrait;
    private readonly IDrawPass[] m_passes;
    private readonly List<Camera> m_cameras = [];
    private int m_framesDrawn;

    /// <param name="findFunction">Gives the address of the GL function of that name.</param>
    public GraphicsDevice(Func<string, nint> findFunction)
    {
        m_gpu = new Gpu(GL.GetApi(findFunction));
        Scene = new ScenePass(m_gpu) { IsLavish = !m_gpu.IsSoftware };
        m_post = new PostPass(m_gpu);
        m_world = m_gpu.NewTarget();
        m_portrait = m_gpu.NewTarget();
        m_picture = m_gpu.NewTarget(hasDepth: false);
        m_passes = [new CanvasPass(m_gpu)];
    }

    /// <summary>Set by a host whose context stays current, so that the game can draw and read textures at any time.</summary>
    public static GraphicsDevice? OfWindow { get; set; }

    public string Name => m_gpu.Name;

    /// <summary>The processor does the drawing.</summary>
    public bool IsSoftware => m_gpu.IsSoftware;

    /// <summary>Smooth edges, soft cascaded shadows and bloom. On by itself unless <see cref="IsSoftware"/>.</summary>
    public bool IsLavish
    {
        get => Scene.IsLavish;
        set => Scene.IsLavish = value;
    }

    internal Gpu Gpu => m_gpu;

    internal ScenePass Scene { get; }

    /// <summary>Draws a frame into the window's back buffer.</summary>
    public void DrawToWindow()
    {
        SaveWantedScreenshots();
        Draw(framebuffer: 0, Display.Width, Display.Height, GraphicsSettings.RenderScale);
    }

    /// <summary>Draws a frame into a picture of that many times the display's size.</summary>
    public Texture Capture(int scale = 1)
    {
        Scene.ForgetShadows();
        DrawOffScreen(scale);
        return LastPicture();
    }

    /// <summary>What <see cref="DrawOffScreen"/> drew last, opaque.</summary>
    internal Texture LastPicture()
    {
        var picture = m_picture.Read();
        for (int alpha = 3; alpha < picture.Pixels.Length; alpha += 4)
            picture.Pixels[alpha] = byte.MaxValue;
        return picture;
    }

    /// <summary>Draws a frame as a window would, and waits until it is finished.</summary>
    public void DrawOffScreen(int scale = 1)
    {
        m_picture.Shape(Display.Width * scale, Display.Height * scale);
        Draw(m_picture.Framebuffer, m_picture.Width, m_picture.Height, GraphicsSettings.RenderScale);
        m_gpu.Finish();
    }

    public Texture Read(RenderTexture texture) => m_gpu.TargetOf(texture).Read();

    /// <summary>Saves what <see cref="Display.SaveScreenshot"/> has asked for.</summary>
    public void SaveWantedScreenshots()
    {
        foreach (var (path, scale) in Display.WantedScreenshots)
        {
            try
            {
                new FileInfo(path).Directory?.Create();
                App.ReplaceFile(path, Capture(scale).ToPng());
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"The screenshot could not be saved: {exception.Message}");
            }
        }
        Display.WantedScreenshots.Clear();
    }

    internal static void Render(Camera camera)
    {
        if (OfWindow is { } device)
        {
            device.Scene.Scenery.Survey();
            device.DrawToTexture(camera);
            return;
        }
        s_waitingCameras.RemoveAll(waiting => waiting == camera || waiting.IsDestroyed);
        s_waitingCameras.Add(camera);
    }

    private void Draw(uint framebuffer, int width, int height, float renderScale)
    {
        if (++m_framesDrawn % FramesBetweenSweeps == 0)
        {
            Scene.Scenery.Sweep();
            m_gpu.Sweep();
        }
        Scene.Scenery.Survey();
        ListCameras();
        Portrait.DrawWaiting(Scene, m_portrait);
        foreach (var camera in m_cameras)
            DrawToTexture(camera);

        if (Camera.Main is { } main)
        {
            float scale = Maths.Clamp(renderScale, 0.1f, 2f);
            m_world.Shape((int)(width * scale), (int)(height * scale), IsLavish ? LavishSamples : 1, bright: IsLavish);
            DrawWorld(main);
            m_post.Present(m_world, framebuffer, width, height, IsLavish);
        }
        else
        {
            m_gpu.BindFramebuffer(framebuffer, width, height);
            m_gpu.UseFlatState(blended: false);
            m_gpu.Gl.ClearBuffer(GLEnum.Color, 0, [0f, 0f, 0f, 1f]);
        }

        foreach (var pass in m_passes)
        {
            m_gpu.BindFramebuffer(framebuffer, width, height);
            m_gpu.UseFlatState(blended: true);
            pass.DrawOverlay(m_gpu, width, height);
        }
        m_gpu.UseFlatState(blended: false);
    }

    /// <summary>The cameras of this frame, by order and then as they were enabled.</summary>
    private void ListCameras()
    {
        m_cameras.Clear();
        foreach (var camera in s_waitingCameras)
            if (camera is { IsDestroyed: false, IsRunning: false })
                m_cameras.Add(camera);
        s_waitingCameras.Clear();
        foreach (var camera in Running<Camera>.All)
        {
            int place = m_cameras.Count;
            while (place > 0 && m_cameras[place - 1].Order > camera.Order)
                place--;
            m_cameras.Insert(place, camera);
        }
    }

    private void DrawWorld(Camera main)
    {
        foreach (var camera in m_cameras)
        {
            if (camera.Target is not null || !camera.IsRunning)
                continue;
            DrawCamera(camera, m_world, isMain: camera == main);
            if (camera == main)
                m_post.MeasureOcclusion(main, m_world, IsLavish);
        }
    }

    private void DrawToTexture(Camera camera)
    {
        if (camera.Target is null)
            return;
        var target = m_gpu.TargetOf(camera.Target);
        DrawCamera(camera, target, isMain: false);
        target.Resolve();
    }

    private void DrawCamera(Camera camera, GpuTarget target, bool isMain)
    {
        Scene.Draw(camera, target, isMain);
        foreach (var pass in m_passes)
        {
            m_gpu.UseFlatState(blended: true);
            pass.DrawOver(m_gpu, camera, target.Width, target.Height);
        }
        m_gpu.UseFlatState(blended: false);
    }
}
