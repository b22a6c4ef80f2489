/*
 * Holds the shader's eyelid opening at 0 while passedOutOnTheBeach is above 0, then raises it
 * along openCurve. OnStart switches the frame updates off for characters that are not local.
 * Starting and disabling both write a full opening, so stopping midway does not leave the lids
 * half shut.
 */
namespace Kelm;

/// <summary>Opens the local player's eyelids after waking on the beach.</summary>
public sealed class EyeBlinkController : Component
{
    private const float OpeningPerSecond = 0.15f;

    private static readonly ShaderProperty s_eyeOpen = "_EyeOpen";

    public required Material eyeBlinkMaterial;
    public required Curve openCurve;
    public bool enableEyeBlink;
    public float eyeOpenValue;

    private Character character = null!;

    public void setEyeBlinkActive()
    {
        if (character.IsLocal)
            eyeBlinkMaterial.SetFloat(s_eyeOpen, 1f);
    }

    protected override void OnCreate() => character = RequireInParents<Character>();

    protected override void OnStart()
    {
        Enabled = character.IsLocal;
        setEyeBlinkActive();
    }

    protected override void OnFrame()
    {
        // From 0 to 1 this takes 1 / 0.15, about 6.7 seconds.
        eyeOpenValue =
            character.data.passedOutOnTheBeach > 0f
                ? 0f
                : Maths.MoveTowards(eyeOpenValue, 1f, OpeningPerSecond * Clock.FrameSeconds);
        enableEyeBlink = eyeOpenValue < 0.999f;
        if (enableEyeBlink)
            eyeBlinkMaterial.SetFloat(s_eyeOpen, Maths.Clamp01(openCurve.Evaluate(eyeOpenValue)));
    }

    protected override void OnDisable() => setEyeBlinkActive();
}
