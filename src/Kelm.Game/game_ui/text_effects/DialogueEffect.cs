namespace Kelm;

/// <summary>Moves, scales, tints and tweens single letters of a label.</summary>
public sealed class LetterAnimator(Label label)
{
    public Label Label => label;

    public int LetterCount => label.LetterCount;

    public void SetOffset(int letter, Vector3 offset) =>
        label.EffectOn(letter).Offset = new Vector2(offset.X, offset.Y);

    public Vector3 GetOffset(int letter) => new(label.EffectOn(letter).Offset, 0f);

    public void SetScale(int letter, Vector3 scale) => label.EffectOn(letter).Scale = scale.Y;

    public void SetColor(int letter, Color color) => label.EffectOn(letter).Color = color;

    /// <summary>Eases the letter's offset to a new one over so many seconds of game time.</summary>
    public IEnumerator<Wait> TweenOffset(int letter, Vector3 to, float seconds, Ease ease)
    {
        var from = GetOffset(letter);
        for (float elapsed = 0f; elapsed < seconds; elapsed += Clock.FrameSeconds)
        {
            if (letter >= label.LetterCount)
                yield break;
            SetOffset(letter, Vectors.LerpUnclamped(from, to, ease.At(elapsed / seconds)));
            yield return Wait.Frame;
        }
        if (letter < label.LetterCount)
            SetOffset(letter, to);
    }
}

/// <summary>
/// Animates the letters of the label on its object, each after every frame. Disabling the effect removes it for good.
/// </summary>
public abstract class DialogueEffect : Component
{
    [NotCopied]
    public Label m_TextComponent = null!;

    /// <summary>How many letters the label had at the last pass.</summary>
    [NotCopied]
    public int textInfo;

    [NotCopied]
    public LetterAnimator letterAnimator = null!;

    [NotCopied]
    private bool destroyed;

    protected override void OnCreate()
    {
        m_TextComponent = Require<Label>();
        letterAnimator = new LetterAnimator(m_TextComponent);
    }

    protected override void OnStart() => Init();

    protected override void OnDisable() => TryDestroy();

    protected override void OnAfterFrame()
    {
        if (!destroyed)
            EffectRoutine();
    }

    protected virtual void Init() { }

    protected virtual void EffectRoutine()
    {
        textInfo = m_TextComponent.LetterCount;
        for (int i = 0; i < textInfo; i++)
            UpdateCharacter(i);
    }

    protected virtual void UpdateCharacter(int index) { }

    public void TryDestroy()
    {
        destroyed = true;
        Destroy();
    }

    /// <summary>From a sine, 0 to 1.</summary>
    internal static float ColourPhase(float offset, int index, float period, float speed) =>
        (MathF.Sin((offset * index + Clock.Time) / (period / speed)) + 1f) * 0.5f;
}

/// <summary>Letters that bob up and down on a wave.</summary>
public sealed class TextSineEffect : DialogueEffect
{
    /// <summary>Only upwards.</summary>
    public bool abs;
    public float amplitude = 3f;
    public float period = 0.15f;

    /// <summary>The step of the wave from one letter to the next.</summary>
    public float offset = 0.1f;

    protected override void UpdateCharacter(int index)
    {
        float e = amplitude * MathF.Sin((offset * index + Clock.Time) / period);
        letterAnimator.SetOffset(index, new Vector3(0f, abs ? MathF.Abs(e) : e, 0f));
    }
}

/// <summary>Letters that swell, rise and run through a gradient.</summary>
public class TextUmamiEffect : DialogueEffect
{
    public float amplitude = 0.2f;
    public float period = 0.5f;
    public float offset = 0.1f;
    public float charOffset = 10f;
    public Gradient colorGradient = new((0f, Color.White), (1f, Color.White));
    public bool abs;

    public virtual float colorSpeedMult => 1f;

    protected override void UpdateCharacter(int index)
    {
        float b = amplitude * MathF.Sin((Clock.Time + offset * index) / period) + 1f;
        letterAnimator.SetScale(index, new Vector3(b, b, b));
        letterAnimator.SetOffset(index, new Vector3(0f, b * charOffset, 0f));
        letterAnimator.SetColor(index, colorGradient.Evaluate(ColourPhase(offset, index, period, colorSpeedMult)));
    }
}

/// <summary>Letters that drift, one at a time, to places near their own, in shifting colours.</summary>
public class TextFogEffect : Component
{
    public float amplitude = 0.2f;

    /// <summary>Also the time between moves.</summary>
    public float period = 0.5f;
    public float offset = 0.1f;
    public float shiftTime = 0.5f;
    public Gradient colorGradient = new((0f, Color.White), (1f, Color.White));
    public bool abs;
    public bool skewXtop = true;
    public float skewX;
    public bool skewYtop = true;
    public float skewY;
    public bool roundSin;
    public float chunkiness = 1f;
    public float updateChance = 0.1f;

    [NotCopied]
    public Label m_TextComponent = null!;

    [NotCopied]
    public int textInfo;

    [NotCopied]
    public LetterAnimator letterAnimator = null!;

    public virtual float colorSpeedMult => 1f;

    protected override void OnCreate()
    {
        m_TextComponent = Require<Label>();
        letterAnimator = new LetterAnimator(m_TextComponent);
    }

    protected override void OnStart() => Init();

    protected override void OnEnable() => StartRoutine(EffectRoutine());

    protected virtual void Init() => textInfo = m_TextComponent.LetterCount;

    protected virtual IEnumerator<Wait> EffectRoutine()
    {
        textInfo = m_TextComponent.LetterCount;
        int count = textInfo;
        if (count == 0)
            yield break;
        while (true)
        {
            int letter = Rng.Shared.Range(0, count);
            // The count is the one noted at the start; a shorter text has no such letter now.
            if (letter < m_TextComponent.LetterCount)
                UpdateCharacter(letter);
            yield return Wait.Seconds(period);
        }
    }

    private void UpdateCharacter(int index)
    {
        if (period == 0f)
            return;
        StartRoutine(
            letterAnimator.TweenOffset(index, amplitude * Rng.Shared.InUnitSphere(), shiftTime, Ease.InOutCubic)
        );
        letterAnimator.SetColor(
            index,
            colorGradient.Evaluate(DialogueEffect.ColourPhase(offset, index, period, colorSpeedMult))
        );
    }
}
