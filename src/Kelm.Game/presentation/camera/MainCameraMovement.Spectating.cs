/*
 * Keeps the camera on another character while the local scout is down. Spectate drives it:
 * SelectWatched settles who is watched, HauntWatched brings the scout's ghost into line with that
 * choice, Zoom updates the distance, and only then is the camera posed. The watched character is
 * shared through the static specCharacter, which the swap methods also change. StopSpectating
 * clears that state and removes the ghost.
 */
namespace Kelm;

public sealed partial class MainCameraMovement
{
    private const float SwitchCooldown = 0.2f;
    private const float SwitchTransitionSpeed = 5f;
    private const float ZoomPerNotch = 0.5f;
    private const float SpectateHeight = 0.5f;

    public bool isSpectating;
    public float spectateZoom = 2f;
    public float spectateZoomMin = 1f;
    public float spectateZoomMax = 5f;
    public float spectateZoomButtonSpeed = 30f;

    private float sinceSwitch;

    /// <summary>The scout being watched, while the local one is down.</summary>
    public static Character? specCharacter
    {
        get => field.OrNull();
        set;
    }

    public static bool IsSpectating => Instance?.isSpectating == true;

    public void SwapSpecPlayerLeft() => SwapSpecPlayer(-1);

    public void SwapSpecPlayerRight() => SwapSpecPlayer(1);

    private static bool IsWatchable(Character scout) => scout.data.canBeSpectated && !scout.isBot;

    private static void SwapSpecPlayer(int add)
    {
        var candidates = PlayerHandler.GetAllPlayerCharacters().FindAll(IsWatchable);
        if (candidates.Count == 0)
        {
            specCharacter = null;
            return;
        }
        if (specCharacter is null)
        {
            EngineLog.Error("WE FOUND IT");
            return;
        }
        int index = candidates.IndexOf(specCharacter) + add;
        // Wraps at both ends: with three candidates, going right from 2 gives 3 % 3 = 0, and going
        // left from 0 gives -1, so the last. A watched character no longer among the candidates
        // has IndexOf -1, so right gives the first and left the last.
        specCharacter = index < 0 ? candidates[^1] : candidates[index % candidates.Count];
    }

    private static void HauntWatched(Character scout, Character watched)
    {
        if (!scout.Ghost.Exists() && scout.data.dead)
            Room.Instantiate("PlayerGhost", Vector3.Zero, Quaternion.Identity)
                .Require<RoomView>()
                .Call(nameof(PlayerGhost.RPCA_InitGhost), To.AllBuffered, scout.refs.view, watched.refs.view);
        // Spectate comes through here on every run, so the comparison limits the buffered call to
        // real changes of target.
        if (scout.Ghost.OrNull() is { } ghost && ghost.m_target != watched)
            ghost.Require<RoomView>().Call(nameof(PlayerGhost.RPCA_SetTarget), To.AllBuffered, watched.refs.view);
    }

    private void StopSpectating(Character? scout)
    {
        specCharacter = null;
        // Reads isSpectating before it is cleared below; cleared first, the ghost would stay.
        if (isSpectating && scout?.Ghost.OrNull() is { } ghost)
            Room.Destroy(ghost);
        isSpectating = false;
    }

    private void Spectate(Character scout)
    {
        isSpectating = true;
        // With nobody to watch, the camera keeps its pose, though isSpectating is already true.
        if (SelectWatched(scout) is not { } watched)
            return;
        HauntWatched(scout, watched);
        Zoom(scout);
        var rotation = Rotation.Look(scout.data.lookDirection);
        var offset = new Vector3(0f, SpectateHeight, -scout.data.spectateZoom);
        Transform.SetPose(watched.GetSpectatePosition() + rotation * offset, rotation);
    }

    private Character? SelectWatched(Character scout)
    {
        if (specCharacter is not { data.canBeSpectated: true })
            specCharacter = scout.data.canBeSpectated
                ? scout
                : PlayerHandler.GetAllPlayerCharacters().Find(IsWatchable);
        // A scout watching itself cannot switch, nor can one within the cooldown.
        if (specCharacter is null || specCharacter == scout || sinceSwitch <= SwitchCooldown)
            return specCharacter;

        if (scout.input.spectateLeftWasPressed)
            SwitchBehindCurtain(SwapSpecPlayerLeft);
        else if (scout.input.spectateRightWasPressed)
            SwitchBehindCurtain(SwapSpecPlayerRight);
        return specCharacter;
    }

    private void SwitchBehindCurtain(Action swap)
    {
        sinceSwitch = 0f;
        Transitions.instance.PlayTransition(
            TransitionType.SpectateSwitch,
            swap,
            SwitchTransitionSpeed,
            SwitchTransitionSpeed
        );
    }

    private void Zoom(Character scout)
    {
        var input = scout.input;
        float held =
            input.scrollForwardIsPressed ? -1f
            : input.scrollBackwardIsPressed ? 1f
            : 0f;
        // Held buttons scale with frame time, 30 * 0.02 = 0.6 in a 20 ms frame, while scroll input
        // counts per notch.
        spectateZoom += held * spectateZoomButtonSpeed * Clock.FrameSeconds - input.scrollInput * ZoomPerNotch;
        spectateZoom = Maths.Clamp(spectateZoom, spectateZoomMin, spectateZoomMax);
        // Spectate reads this eased value for its offset, not the clamped target.
        scout.data.spectateZoom = Approach(scout.data.spectateZoom, spectateZoom, EaseRate);
    }
}
