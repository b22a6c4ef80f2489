using GameFramework;

namespace Kelm;

/// <summary>
/// A book that its holder opens before the eyes and leafs through, and that every player sees open at the same
/// spread. A camera of the book draws the spread on show into a texture, which the page meshes display.
/// </summary>
public sealed class Guidebook : Item
{
    private const int LowestRenderScale = 3;
    private const float SinglePageDelay = 0.01f;
    private const float CloseSeconds = 0.25f;
    private const float ReadingEase = 10f;

    /// <summary>Where the spreads are drawn, far below the mountain, each book beside the others.</summary>
    private static readonly Vector3 s_studio = new(0f, -900f, 0f);

    public bool isSinglePage;
    public Animator? anim;
    public int currentPageSet;
    public List<GuidebookSpread> pageSpreads = [];
    public required Camera renderCamera;

    /// <summary>The spreads' root, which is drawn far away.</summary>
    public required Transform canvasScaler;
    public RenderTexture? currentRenderTexture;
    public RenderTexture? lastRenderTexture;

    /// <summary>0 and 1 the pages of the spread, 2 and 3 the leaf that turns, 4 and 5 the pages below it.</summary>
    public Renderer[] pageRenderers = [];
    public required Transform bookTransform;

    /// <summary>Metres in front of the camera.</summary>
    public float readingDistance = 0.4f;
    public Collider? coll;
    public bool isOpen;
    public RenderTexture? guidebookRenderTexture;
    public int currentlyVisibleLeftPageIndex = 2;
    public int currentlyVisibleRightPageIndex = 3;
    public int nextVisibleLeftPageIndex;
    public int nextVisibleRightPageIndex = 1;

    private (int Width, int Height) m_size = (1800, 900);

    public void ToggleGuidebook()
    {
        if (View.IsMine)
            View.Call(nameof(ToggleGuidebook_RPC), To.All, !isOpen);
    }

    public void FlipPageRight()
    {
        if (View.IsMine && currentPageSet < pageSpreads.Count - 1)
            View.Call(nameof(FlipPageRight_RPC), To.All, currentPageSet + 1);
    }

    public void FlipPageLeft()
    {
        if (View.IsMine && currentPageSet > 0)
            View.Call(nameof(FlipPageLeft_RPC), To.All, currentPageSet - 1);
    }

    [RemoteCall(SentBy.Owner)]
    public void ToggleGuidebook_RPC(bool open)
    {
        isOpen = open;
        if (!isSinglePage)
            anim?.Play(open ? "Open" : "Close");
        coll?.Enabled = !open;
        if (open)
        {
            renderCamera.Target = guidebookRenderTexture;
            ShowLeaf(2, 3, 0, 1);
            UpdatePageDisplay();
        }
        else
        {
            bookTransform.TweenLocalPosition(Vector3.Zero, CloseSeconds);
            bookTransform.TweenLocalRotation(Quaternion.Identity, CloseSeconds);
        }
        BindToAll(currentRenderTexture);
    }

    [RemoteCall(SentBy.Owner)]
    public void FlipPageRight_RPC(int currentPage) => Flip(currentPage, 4, 5, "Guidebook_FlipRight");

    [RemoteCall(SentBy.Owner)]
    public void FlipPageLeft_RPC(int currentPage) => Flip(currentPage, 0, 1, "Guidebook_FlipLeft");

    /// <summary>Draws the spread on show into a fresh texture, and keeps the last one for the leaf that turns.</summary>
    public void UpdatePageDisplay()
    {
        (lastRenderTexture, currentRenderTexture) = (currentRenderTexture, lastRenderTexture ?? NewTexture());
        for (int i = 0; i < pageSpreads.Count; i++)
            pageSpreads[i].SceneObject.Active = i == currentPageSet;
        renderCamera.Target = currentRenderTexture;
        renderCamera.Enabled = true;
        Bind(currentlyVisibleLeftPageIndex, lastRenderTexture ?? currentRenderTexture);
        Bind(currentlyVisibleRightPageIndex, lastRenderTexture ?? currentRenderTexture);
        Bind(nextVisibleLeftPageIndex, currentRenderTexture);
        Bind(nextVisibleRightPageIndex, currentRenderTexture);
    }

    /// <summary>A loose page shows at once, with a texture of its own.</summary>
    public void OpenSinglePage()
    {
        guidebookRenderTexture = currentRenderTexture = NewTexture();
        renderCamera.Target = guidebookRenderTexture;
        if (itemState == ItemState.InBackpack)
            canvasScaler.SceneObject.Active = false;
        ShowLeaf(2, 3, 0, 1);
        UpdatePageDisplay();
        BindToAll(currentRenderTexture);
    }

    /// <summary>For the book's builder: every spread below it, in order.</summary>
    public void PopulatePages() => pageSpreads = [.. GetAllInChildren<GuidebookSpread>(includeInactive: true)];

    public void PopulatePageNumbers() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        bool lowest = LocalGameSetting.GetSetting(SettingType.RenderScale) == LowestRenderScale;
        m_size = lowest ? (3600, 1800) : (1800, 900);
        canvasScaler.LocalScale = Vector3.One;
        canvasScaler.SceneObject.Active = itemState != ItemState.InBackpack;
        guidebookRenderTexture ??= NewTexture();
        currentRenderTexture ??= guidebookRenderTexture;
        if (isSinglePage)
            StartRoutine(OpenSoon());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (isSinglePage)
            renderCamera.Target = null;
    }

    protected override void OnAfterFrame()
    {
        // The spreads stand far off, where nothing else is drawn, and face their camera.
        canvasScaler.SetPose(s_studio + new Vector3(View.ViewId % 1000 * 4f, 0f, 0f), Quaternion.Identity);
        renderCamera.Enabled = isOpen || isSinglePage;
        if (!isOpen || holderCharacter is not { IsLocal: true } || MainCamera.instance.OrNull() is not { } main)
            return;
        var eye = main.Transform;
        bookTransform.Position = Vectors.Lerp(
            bookTransform.Position,
            eye.Position + eye.Forward * readingDistance,
            Clock.FrameSeconds * ReadingEase
        );
        bookTransform.Rotation = Rotation.Look(eye.Forward, eye.Up);
    }

    private IEnumerator<Wait> OpenSoon()
    {
        yield return Wait.Seconds(SinglePageDelay);
        OpenSinglePage();
    }

    private void Flip(int page, int nextLeft, int nextRight, string animation)
    {
        ShowLeaf(2, 3, nextLeft, nextRight);
        anim?.Play(animation);
        currentPageSet = Maths.Clamp(page, 0, Math.Max(pageSpreads.Count - 1, 0));
        UpdatePageDisplay();
    }

    private void ShowLeaf(int left, int right, int nextLeft, int nextRight) =>
        (
            currentlyVisibleLeftPageIndex,
            currentlyVisibleRightPageIndex,
            nextVisibleLeftPageIndex,
            nextVisibleRightPageIndex
        ) = (left, right, nextLeft, nextRight);

    private RenderTexture NewTexture() => new(m_size.Width, m_size.Height) { Name = "Guidebook", Samples = 1 };

    private void BindToAll(Texture? texture)
    {
        for (int i = 0; i < pageRenderers.Length; i++)
            Bind(i, texture);
    }

    private void Bind(int index, Texture? texture)
    {
        if (texture is not null && pageRenderers.ElementAtOrDefault(index) is { } page)
            page.Material.MainTexture = texture;
    }
}
