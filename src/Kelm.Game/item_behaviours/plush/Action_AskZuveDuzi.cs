namespace Kelm;

/// <summary>Squeezing the plush makes it squeak and answer with one of its lines, shown as a subtitle beside it.</summary>
public sealed class Action_AskZuveDuzi : ItemAction
{
    /// <summary>Asks closer together than this only squeak.</summary>
    private const float SpamSeconds = 1f;
    private const float SquishSeconds = 0.5f;
    private const float SubtitleDelay = 0.19f;
    private const float SubtitleSeconds = 1.8f;
    private const float FadeInPerSecond = 12f;

    public static readonly string MOUTHBLENDID = "Mouth Blend";

    public ZuveDuziResponse[] responses = [];
    public required Animator squishAnim;
    public required SFX_Instance squeak;
    public SFX_Instance? shake;

    /// <summary>A bubble on a canvas of its own, which is kept over the plush while it shows.</summary>
    public required ElementGroup subtitles;
    public required Label subtitleText;

    /// <summary>Switched on only while the plush speaks, so that a silent plush costs no layout.</summary>
    public required SceneObject subtitleCanvas;

    /// <summary>The subtitle's scale by its distance to the camera, in metres.</summary>
    public Curve scaleCurve = Curve.Constant(1f);
    public required SoundSource source;

    /// <summary>Answers in order rather than at random.</summary>
    public bool debugCycle;

    private int debug;
    private float lastAsked = float.NegativeInfinity;
    private Routine? askRoutine;
    private Routine? subtitleRoutine;

    /// <summary>Raised with the voice line as it starts.</summary>
    public event Action<SoundClip>? OnAsk;

    public override void RunAction()
    {
        if (responses.Length == 0)
            return;
        int index = Rng.Shared.Range(0, responses.Length);
        if (debugCycle)
        {
            index = debug;
            debug = (debug + 1) % responses.Length;
        }
        bool spamming = Clock.Time < lastAsked + SpamSeconds;
        View.Call(nameof(Ask), To.All, index, spamming);
        if (Clock.Time > lastAsked + SpamSeconds)
            lastAsked = Clock.Time;
    }

    [RemoteCall]
    public void Ask(int index, bool spamming)
    {
        if (item.holderCharacter is null || (uint)index >= (uint)responses.Length)
            return;
        squishAnim.SetTrigger("Squish");
        squeak.Play(item.Transform.Position, item.Transform);
        Hide();
        askRoutine?.Stop();
        askRoutine = StartRoutine(Answer(responses[index], spamming));
    }

    protected override void OnCreate() => Hide();

    private IEnumerator<Wait> Answer(ZuveDuziResponse response, bool spamming)
    {
        for (float seconds = 0f; seconds < SquishSeconds; seconds += Clock.FrameSeconds)
        {
            item.holderCharacter.OrNull()?.refs.items.UpdateAttachedItem();
            yield return Wait.Frame;
        }
        if (spamming)
            yield break;

        source.Stop();
        Hide();
        yield return Wait.Seconds(SquishSeconds);
        subtitleRoutine?.Stop();
        subtitleRoutine = StartRoutine(Subtitle(response.subtitleID));
        if (response.sfx?.clips is [var voice, ..])
        {
            source.Clip = voice;
            source.Play();
            OnAsk?.Invoke(voice);
        }
    }

    private IEnumerator<Wait> Subtitle(string subtitleID)
    {
        yield return Wait.Seconds(SubtitleDelay);
        subtitleText.Text = LocalizedText.GetText(subtitleID);
        subtitleCanvas.Active = true;
        float pitch = Math.Max(source.Pitch, 0.01f);
        for (float seconds = 0f; seconds < SubtitleSeconds / pitch; seconds += Clock.FrameSeconds)
        {
            Place(Maths.Clamp01(seconds * FadeInPerSecond));
            yield return Wait.Frame;
        }
        Hide();
    }

    // Over the plush, as large as the distance asks, and fading in.
    private void Place(float alpha)
    {
        var camera = MainCamera.instance.cam;
        var above = item.Center() + Vector3.Up * 0.35f;
        var onScreen = camera.WorldToScreen(above);
        var shown = subtitles.Transform;
        subtitles.Alpha = onScreen.Z > 0f ? alpha : 0f;
        shown.Position = onScreen.WithZ(0f);
        shown.LocalScale = Vector3.One * scaleCurve.Evaluate(Vector3.Distance(above, camera.Transform.Position));
    }

    private void Hide() => subtitleCanvas.Active = false;

    /// <summary>One answer: the text's id and the voice that says it.</summary>
    public sealed class ZuveDuziResponse
    {
        public string subtitleID = "";
        public SFX_Instance? sfx;
    }
}
