namespace Kelm;

public enum TransitionType
{
    FadeToBlack,
    PassOut,
    FallDeath,
    SpectateSwitch,
}

/// <summary>A level's full-screen transitions, which are its children.</summary>
public sealed class Transitions : Component
{
    public static Transitions instance = null!;

    private Transition[] transitions = [];

    public Transition? GetTransition(TransitionType transitionType) =>
        Array.Find(transitions, transition => transition.transitionType == transitionType);

    /// <summary>Runs the action while the screen is covered. Without a transition of that type nothing happens, not even the action.</summary>
    public void PlayTransition(
        TransitionType transitionType,
        Action? action,
        float transitionInSpeed = 1f,
        float transitionOutSpeed = 1f
    )
    {
        if (GetTransition(transitionType) is { } transition)
            StartRoutine(Play(transition, action, transitionInSpeed, transitionOutSpeed));
    }

    protected override void OnCreate()
    {
        instance = this;
        transitions = GetAllInChildren<Transition>(includeInactive: true);
    }

    private static IEnumerator<Wait> Play(Transition transition, Action? action, float inSpeed, float outSpeed)
    {
        transition.SceneObject.Active = true;
        yield return Wait.For(transition.TransitionIn(inSpeed));
        action.RaiseGuarded();
        yield return Wait.For(transition.TransitionOut(outSpeed));
        transition.SceneObject.Active = false;
    }
}
