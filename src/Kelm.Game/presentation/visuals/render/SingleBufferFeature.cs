namespace Kelm;

/// <summary>
/// Draws the see-through things of chosen layers into a colour buffer of their own, which shaders then read under the
/// buffer's name, or straight into the camera's picture; and can run a full-screen material over that picture. Name
/// the buffer: without a name the pass clears the camera's picture before drawing into it.
/// </summary>
public sealed class SingleBufferFeature : RenderFeature
{
    private const string TemporaryColorName = "_TemporaryColorTexture";

    public sealed class Settings
    {
        /// <summary>The game has no scene view to show it in; kept for what the settings hold.</summary>
        public bool showInSceneView = true;

        public PassTiming _event = PassTiming.AfterOpaque;
        public LayerMask layerMask = LayerMask.Of(0);
        public Material? overrideMaterial;

        /// <summary>Our materials have one way of drawing, so only 0 means anything.</summary>
        public int overrideMaterialPass;

        /// <summary>The buffer's name and that of the texture shaders read; empty draws into the camera's picture.</summary>
        public string colorTargetDestinationID = "";

        /// <summary>A material that covers the screen, run over the camera's picture after the drawing.</summary>
        public Material? blitMaterial;
    }

    public sealed class CustomRenderPass(Settings settings, string name) : RenderPass
    {
        public readonly Settings settings = settings;
        public readonly LayerMask filteringSettings = settings.layerMask;
        public readonly string _profilingSampler = name;
        public RenderTexture? rtCustomColor;
        public RenderTexture? rtTempColor;

        private bool HasOwnBuffer => settings.colorTargetDestinationID.Length > 0;

        public override void OnCameraSetup(PassContext cmd)
        {
            rtTempColor = cmd.Allocate(rtTempColor, TemporaryColorName);
            rtCustomColor = HasOwnBuffer ? cmd.Allocate(rtCustomColor, settings.colorTargetDestinationID) : null;
            cmd.ConfigureTarget(rtCustomColor);
        }

        public override void Execute(PassContext context)
        {
            context.DrawRenderers(filteringSettings, settings.overrideMaterial);
            if (HasOwnBuffer && rtCustomColor is not null)
                context.SetGlobalTexture(settings.colorTargetDestinationID, rtCustomColor);
            if (settings.blitMaterial is { } blit)
                context.Blit(blit);
        }

        public override void OnCameraCleanup(PassContext cmd) { }

        /// <summary>Lets go of the buffers; the camera's own picture is never this pass's to let go.</summary>
        public void Release() => (rtCustomColor, rtTempColor) = (null, null);
    }

    public Settings settings = new();

    private CustomRenderPass? m_renderPass;

    public override void Create() => m_renderPass = new CustomRenderPass(settings, name) { timing = settings._event };

    /// <summary>Every camera that draws the scene gets the pass; the game has no preview or scene-view cameras.</summary>
    public override void AddRenderPasses(RenderPassQueue renderer, Camera camera)
    {
        if (m_renderPass is not null)
            renderer.EnqueuePass(m_renderPass);
    }

    public override void Dispose()
    {
        m_renderPass?.Release();
        m_renderPass = null;
    }
}
