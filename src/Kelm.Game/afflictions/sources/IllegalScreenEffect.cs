/*
 * Waits for the local character, subscribes to its status action, and from then on counts a timer
 * down each frame. The timer drives the renderer, the character's blind flag and the overlay's
 * alpha.
 */
namespace Kelm;

/// <summary>An overlay that blinds the local player for a while, easing in and fading out.</summary>
public sealed class IllegalScreenEffect : Component
{
    private const float FadeOutSeconds = 3f;

    public string statusName = "BLIND";
    public string shaderVarName = "_Alpha";
    public float activeForSeconds;

    private Character? character;
    private MeshRenderer rend = null!;
    private Material mat = null!;

    /// <summary>Replaces the time that is left.</summary>
    public void AddStatus(string status, float duration)
    {
        if (status.Equals(statusName, StringComparison.OrdinalIgnoreCase))
            activeForSeconds = duration;
    }

    protected override void OnStart()
    {
        rend = Require<MeshRenderer>();
        rend.Enabled = false;
        mat = rend.Material;
    }

    protected override void OnFrame()
    {
        // Also true again after the character is gone, so the overlay then attaches itself to the
        // next local one.
        if (!character.Exists())
        {
            character = Character.localCharacter.OrNull();
            character?.illegalStatusAction += AddStatus;
            return;
        }

        if (character.data.fullyPassedOut || character.data.dead)
            activeForSeconds = 0f;
        activeForSeconds -= Clock.FrameSeconds;
        // One comparison sets both, so the flag and the overlay cannot disagree.
        rend.Enabled = character.data.isBlind = activeForSeconds > 0f;
        if (!rend.Enabled)
            return;

        // The target stays 1 until the last 3 seconds; with 1.5 left it is 0.5.
        float target = Maths.Clamp01(activeForSeconds / FadeOutSeconds);
        float current = mat.GetFloat(shaderVarName);
        // Rising alpha closes a part of the gap each frame, while falling alpha follows the target
        // at once.
        mat.SetFloat(shaderVarName, current < target ? Maths.Lerp(current, target, Clock.FrameSeconds) : target);
    }
}
