/*
 * Takes a scout from conscious to passed out and from there to waking or death. The owner's
 * OnFrame runs HandleLife while the scout is up and HandlePassedOut while it is down, and both
 * announce changes through remote calls. Passing out has two stages: passedOut is set at once, and
 * fullyPassedOut only when the fade is over, which is also when TimeDeath begins to fill
 * data.deathTimer. Waking clears both flags together, again behind the fade.
 */
using Tolva.Core;
using Tolva.Core.CLI;
using static Kelm.CharacterAfflictions;

namespace Kelm;

public sealed partial class Character
{
    private const float SecondsToPassOut = 5f;
    private const float LeastSecondsPassedOut = 3f;
    private const float WakingFailsafeSeconds = 3f;

    /// <summary>Raised when the scout has woken up.</summary>
    public Action? UnPassOutAction;

    private bool UnPassOutCalled;
    private float passOutFailsafeTick;

    /// <summary>
    /// Bots are kept in a list of their own, so they count neither here nor in NobodyIsAlive.
    /// </summary>
    public static bool PlayerIsDeadOrDown() =>
        AllCharacters.Exists(static scout => scout.data.dead || scout.data.fullyPassedOut);

    public static bool NobodyIsAlive() => !AllCharacters.Exists(static scout => scout.data.fullyConscious);

    [ConsoleCommand]
    public static void PassOut()
    {
        CharacterAfflictions.Starve();
        localCharacter.View.Call(nameof(RPCA_PassOut), To.All);
    }

    public void PassOutInstantly()
    {
        data.passOutValue = 1f;
        View.Call(nameof(RPCA_PassOut), To.All);
    }

    /// <summary>Whether the scout would wake once the statuses that wear off by themselves are gone.</summary>
    public bool HasMeaningfulTempStatuses()
    {
        var statuses = refs.afflictions;
        // With a status sum of 1.2, of which 0.4 is Poison, 0.8 remains and the answer is true. If
        // the 0.4 were Cold, it would be true only outside fog, where Cold can pass.
        float passing =
            statuses.GetCurrentStatus(STATUSTYPE.Drowsy)
            + statuses.GetCurrentStatus(STATUSTYPE.Hot)
            + statuses.GetCurrentStatus(STATUSTYPE.Poison)
            + statuses.GetCurrentStatus(STATUSTYPE.Thorns)
            + (data.isInFog ? 0f : statuses.GetCurrentStatus(STATUSTYPE.Cold));
        return statuses.statusSum - passing < 1f;
    }

    [RemoteCall]
    public void RPCA_PassOut()
    {
        UnPassOutCalled = false;
        // This must precede BehindFade, which may run PassOutDone at once, and PassOutDone gives
        // up when the flag is not set.
        data.passedOut = true;
        data.lastPassedOut = Clock.Time;
        refs.stats.justPassedOut = true;
        refs.stats.Record();
        if (IsLocal)
            GUIManager.instance.OrNull()?.strugglePrompt.SceneObject.Active = false;
        ShowWholeBodyInFirstPerson(true);
        GlobalEvents.TriggerCharacterPassedOut(this);
        if (Room.IsMaster)
            refs.items.droppedItems.Clear();
        BehindFade(PassOutDone);
        EngineLog.Info("PASS OUT");
    }

    [RemoteCall]
    public void RPCA_UnPassOut()
    {
        UnPassOutCalled = true;
        data.deathTimer = 0f;
        BehindFade(UnPassOutDone);
        ShowWholeBodyInFirstPerson(false);
    }

    private static void AskWhetherMatchIsOver() =>
        ExitGameHandler.Instance.OrNull()?.view.Call(nameof(ExitGameHandler.CheckGameEnd_Rpc), To.Master);

    private void HandleLife()
    {
        bool shouldPassOut = refs.afflictions.shouldPassOut;
        // A skeleton never lies passed out: it returns to a checkpoint or dies on the spot, with
        // no gradual build-up.
        if (shouldPassOut && data.isSkeleton)
        {
            if (!TryCheckpoint())
                View.Call(nameof(RPCA_Die), To.All, ItemSpawnPoint);
            return;
        }

        // The value climbs from 0 to 1 in five seconds and sinks at the same pace, so a scout that
        // recovers after two seconds needs two more to be back at 0.
        data.passOutValue = Maths.MoveTowards(
            data.passOutValue,
            shouldPassOut ? 1f : 0f,
            Clock.FrameSeconds / SecondsToPassOut
        );
        if (shouldPassOut && data.passOutValue > 0.999f)
            View.Call(nameof(RPCA_PassOut), To.All);
    }

    private void HandlePassedOut()
    {
        // The least time down keeps a scout whose statuses drop straight away from waking during
        // its own fade.
        if (refs.afflictions.statusSum < 1f && Clock.Time - data.lastPassedOut > LeastSecondsPassedOut)
            TryToWake();
        ZombieFailsafe();
        if (data.deathTimer > 1f)
            Succumb();
    }

    private void TryToWake()
    {
        // The scout still counts as passed out until the waking fade ends, so this runs again in
        // each frame meanwhile. The flag keeps the call from being sent every time; if the scout
        // is still down after three seconds, clearing the flag lets the next frame send it anew.
        if (!UnPassOutCalled)
        {
            passOutFailsafeTick = 0f;
            View.Call(nameof(RPCA_UnPassOut), To.All);
        }
        else if ((passOutFailsafeTick += Clock.FrameSeconds) > WakingFailsafeSeconds)
        {
            EngineLog.Info("Passed out failsafe triggered.");
            UnPassOutCalled = false;
        }
    }

    private void PassOutDone()
    {
        // A revival during the fade has put the scout back on its feet.
        if (!data.passedOut)
            return;
        data.fullyPassedOut = true;
        refs.items.DropAllItems(false);
        AskWhetherMatchIsOver();
    }

    private void UnPassOutDone()
    {
        // Death during the fade wins, and the flags are left as they are.
        if (data.dead)
            return;
        EngineLog.Info("UhPassOut");
        // Listeners are told before the flags are cleared, so they still see the scout as passed
        // out.
        UnPassOutAction?.Invoke();
        data.passedOut = data.fullyPassedOut = false;
    }

    /// <summary>The scout's own player sees the change only once the screen is black; other copies change at once.</summary>
    private void BehindFade(Action change)
    {
        if (IsLocal && Transitions.instance.Exists())
            Transitions.instance.PlayTransition(TransitionType.FadeToBlack, change);
        else
            change();
    }

    /// <summary>A first-person player who is down watches the scout from outside, and would see it headless.</summary>
    private void ShowWholeBodyInFirstPerson(bool whole)
    {
        if (IsLocal && MainCameraMovement.Instance.OrNull() is not { ThirdPersonMode: true })
            refs.characterMeshController.OrNull()?.ChangeMesh(whole);
    }

    private void Unequip() => refs.items.EquipSlot(Optionable<byte>.None);
}
