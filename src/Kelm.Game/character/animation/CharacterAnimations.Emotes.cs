/*
 * Plays emotes on all clients and ends them by time. PlayEmote sends the name, RPCA_PlayRemove
 * starts the clip and resets the timer, and TimeEmote, which has to run each frame, clears the
 * flag again.
 */
namespace Kelm;

public sealed partial class CharacterAnimations
{
    public const string PlayDeadEmote = "A_Scout_Emote_PlayDead";
    public const string BackFlipEmote = "A_Scout_Emote_BackFlip";

    private const float LongestEmoteSeconds = 2f;

    /// <summary>Moving cuts an emote short only after this long.</summary>
    private const float ShortestEmoteSeconds = 0.7f;

    public bool emoting;

    private float sinceEmoteStart = 10f;

    /// <summary>
    /// The chance is rolled once by the caller and sent along, so that a back flip ends alike
    /// everywhere.
    /// </summary>
    public void PlayEmote(string emoteName) =>
        View.Call(nameof(RPCA_PlayRemove), To.All, emoteName, Rng.Shared.Chance(0.5f));

    [RemoteCall]
    public void RPCA_PlayRemove(string emoteName, bool succeeded)
    {
        if (emoteName == PlayDeadEmote)
        {
            character.Fall(3f);
            return;
        }

        // Must be tested before emoting is set below, or the flip would never start.
        if (emoteName == BackFlipEmote && !emoting && Data.fallSeconds <= 0f && Data.fullyConscious)
            StartRoutine(BackFlip(endsInFall: succeeded));
        SetBool(AN_EMOTE, emoting = true);
        PlaySpecificAnimation(emoteName);
        sinceEmoteStart = 0f;
    }

    private IEnumerator<Wait> BackFlip(bool endsInFall)
    {
        yield return Wait.Seconds(0.35f);
        if (View.IsMine)
        {
            var hip = character.refs.hip.Transform;
            // Up minus the flat forward direction points up and backwards, with a length of about
            // 1.41 times 200, or 283.
            character.AddForceAtPosition((Vector3.Up - hip.Forward.WithY(0f).Normalized()) * 200f, hip.Position, 5f);
        }

        yield return Wait.Seconds(0.15f);
        if (endsInFall)
            character.Fall(1f);
    }

    private void TimeEmote()
    {
        sinceEmoteStart += Clock.FrameSeconds;
        var input = character.input;
        bool moves =
            input.movementInput.Length() > 0.1f
            || input.jumpWasPressed
            || Data.sinceGrounded > Character.GroundGraceSeconds;
        // A scout that moves at 0.3 seconds still emotes until 0.7; one that stands still goes on
        // until 2.
        if (emoting && sinceEmoteStart > (moves ? ShortestEmoteSeconds : LongestEmoteSeconds))
            SetBool(AN_EMOTE, emoting = false);
    }
}
