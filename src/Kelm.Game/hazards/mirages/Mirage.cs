namespace Kelm;

/// <summary>
/// A false object in the desert that dissolves into dust when the scout that this client follows walks up to it: the
/// view is photographed, and each mote shows the piece of the photograph behind it, while the object's parts vanish.
/// It is local to each client.
/// </summary>
public sealed class Mirage : Component
{
    public required ParticleEmitter ps;
    public Texture? rt;
    public bool hideObjects = true;
    public SceneObject[] objectsToHide = [];

    /// <summary>Seconds from dissolving to hiding.</summary>
    public float hideDelay = 0.1f;

    /// <summary>Metres at which it dissolves.</summary>
    public float fadeDistance = 10f;

    /// <summary>Each mote's place on the screen, as shares of its width and height, when the mirage dissolved.</summary>
    public List<Vector4> customData = [];
    public bool hasFaded;

    private ParticleRenderer? psr;

    protected override void OnCreate() => psr = ps.Get<ParticleRenderer>();

    protected override void OnFrame()
    {
        if (hasFaded || Character.observedCharacter.OrNull() is not { } scout)
            return;
        if (Vector3.Distance(scout.Center, Transform.Position) < fadeDistance)
            fadeMirage();
    }

    public void fadeMirage()
    {
        MirageManager.instance.OrNull()?.sampleCamera();
        ps.Play();
        setParticleData();
        if (hideObjects)
            After(hideDelay, HideObjects);
        hasFaded = true;
    }

    public void AssignRT(Texture texture) => psr?.Material.SetTexture("_MainTex", texture);

    /// <summary>Notes where every mote is on the screen once the frame is over, and tints it from the photograph.</summary>
    public void setParticleData() => StartRoutine(ScreenPositions());

    private IEnumerator<Wait> ScreenPositions()
    {
        yield return Wait.EndOfFrame;
        if (MainCamera.instance.OrNull()?.cam is not { } camera)
            yield break;
        var photo = MirageManager.instance.OrNull()?.renderTexture?.Read();
        customData.Clear();
        var motes = ps.Particles;
        for (int i = 0; i < motes.Length; i++)
        {
            var screen = camera.WorldToViewport(ps.WorldPositionOf(motes[i]));
            var place = new Vector4(screen.X, screen.Y, 0f, 1f);
            customData.Add(place);
            motes[i].custom = place;
            if (photo is null || screen.Z <= 0f)
                continue;
            var seen = photo.GetPixel((int)(screen.X * photo.Width), (int)(screen.Y * photo.Height));
            // Where nothing was drawn, as before the first frame in a window, the mote keeps its own colour.
            if (seen != default)
                motes[i].color = seen with { A = motes[i].color.A };
        }
    }

    private void HideObjects()
    {
        foreach (var part in objectsToHide)
            part.OrNull()?.Active = false;
    }
}
