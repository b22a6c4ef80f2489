namespace Kelm;

/// <summary>
/// The photo booth: a click takes four pictures on every client, with a flash each. Scouts inside the booth see the
/// live picture on its screen and, at the end, the four pictures.
/// </summary>
public sealed class AirportPhotoboothKiosk : AirportKiosk
{
    public const int Pictures = 4;
    private const float PoseSeconds = 3f;
    private const float AfterPictureSeconds = 1f;
    private const float ShowSeconds = 3f;
    private const float LingerSeconds = 2f;
    private const float FlashSeconds = 0.35f;

    public required Camera displayCamera;
    public required Camera actualCamera;
    public required Animator anim;
    public required SceneObject photoCanvas;
    public required SceneObject screen;

    /// <summary>Picture k goes into entry k.</summary>
    public RenderTexture[] photoTextures = [];
    public required Image flashImage;
    public required Image photosensitiveFlashImage;

    /// <summary>The local scout is inside while its centre is on the lower x side of this.</summary>
    public required Transform insidePlaneTf;

    /// <summary>One copy of the picture camera for each picture, since a render may wait for the frame to be drawn.</summary>
    private Camera?[] m_shots = [];
    private bool inPhotobooth;
    private bool takingPhoto;

    public bool isTakingPhoto => takingPhoto;

    public bool isInPhotobooth => inPhotobooth;

    public override void Interact(Character interactor)
    {
        if (!takingPhoto)
            View.Call(nameof(InteractRPC), To.All);
    }

    public override string GetInteractionText() => LocalizedText.GetText("START2");

    public override string GetName() => LocalizedText.GetText("PHOTOBOOTH");

    protected override void OnStart()
    {
        bool gentle = GUIManager.instance.OrNull()?.photosensitivity == true;
        flashImage.Enabled = !gentle;
        photosensitiveFlashImage.Enabled = gentle;
        flashImage.Alpha = photosensitiveFlashImage.Alpha = 0f;
        photoCanvas.Active = false;
    }

    protected override void OnFrame()
    {
        var scout = Character.localCharacter.OrNull();
        bool inside = scout is not null && scout.Center.X < insidePlaneTf.Position.X;
        if (inside != inPhotobooth && scout is not null)
            ShowWholeScout(scout, inside);
        inPhotobooth = inside;
        displayCamera.Enabled = inPhotobooth;
        screen.Active = inPhotobooth;
    }

    protected override void OnDestroy()
    {
        if (inPhotobooth && Character.localCharacter.OrNull() is { } scout)
            ShowWholeScout(scout, false);
    }

    /// <summary>
    /// A first-person scout keeps its head out of its own view, and the booth's cameras, which face it, would picture it
    /// headless: inside, they see it whole.
    /// </summary>
    private static void ShowWholeScout(Character scout, bool whole) =>
        scout.refs.characterMeshController.OrNull()?.ShowWholeToOtherCameras(whole);

    [RemoteCall]
    private void InteractRPC()
    {
        takingPhoto = true;
        StartRoutine(TakePictures());
    }

    private IEnumerator<Wait> TakePictures()
    {
        for (int k = 0; k < Pictures; k++)
        {
            anim.SetTrigger("Start");
            yield return Wait.Seconds(PoseSeconds);
            if (k < photoTextures.Length)
                ShotFor(k).Render();
            Flash();
            yield return Wait.Seconds(AfterPictureSeconds);
        }
        if (inPhotobooth)
        {
            photoCanvas.Active = true;
            yield return Wait.Seconds(ShowSeconds);
            takingPhoto = false;
            yield return Wait.Seconds(LingerSeconds);
            photoCanvas.Active = false;
        }
        else
        {
            yield return Wait.Seconds(ShowSeconds + LingerSeconds);
            takingPhoto = false;
        }
    }

    private Camera ShotFor(int k)
    {
        if (m_shots.Length != photoTextures.Length)
            m_shots = new Camera?[photoTextures.Length];
        if (m_shots[k].OrNull() is not { } shot)
        {
            shot = actualCamera.Instantiate(actualCamera.Transform.Parent);
            shot.Target = photoTextures[k];
            m_shots[k] = shot;
        }
        return shot;
    }

    private void Flash()
    {
        var flash = flashImage.Enabled ? flashImage : photosensitiveFlashImage;
        flash.Alpha = flashImage.Enabled ? 1f : 0.3f;
        flash.TweenAlpha(0f, flashImage.Enabled ? FlashSeconds : FlashSeconds * 2f);
    }
}
