namespace GameFramework;

/// <summary>
/// Makes the image on its object look disabled, through a material of the image's own. It changes only the look: the
/// button still reacts, and its handler decides what a click does.
/// </summary>
public sealed class GrayscaleToggle : Component
{
    private const string Keyword = "GRAYSCALE_ON";

    private Drawable? targetImage;
    private Material? materialInstance;

    public bool IsGrayscale { get; private set; }

    /// <summary>Once only: a copy of the image's material, so that greying one button leaves the others alone.</summary>
    public void Init()
    {
        if (targetImage is not null || Get<Drawable>() is not { } image)
            return;
        targetImage = image;
        materialInstance = image.Material.Exists() ? image.Material.Copy() : new Material(Shading.Unlit);
        image.Material = materialInstance;
    }

    public void SetGrayscale(bool isGrayscale)
    {
        if (materialInstance is null)
            return;
        IsGrayscale = isGrayscale;
        materialInstance.SetKeyword(Keyword, isGrayscale);
    }

    public void ToggleGrayscale() => SetGrayscale(!IsGrayscale);

    public void TestToggle() => ToggleGrayscale();

    protected override void OnCreate() => Init();

    protected override void OnDestroy()
    {
        if (targetImage.Exists() && targetImage.Material == materialInstance)
            targetImage.Material = null;
        materialInstance?.Destroy();
        materialInstance = null;
    }
}
