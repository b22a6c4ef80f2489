/*
 * Holds one state object for each class and moves between them on request. States are registered
 * first; a switch then exits the old state, looks up the new one by its class, enters it and
 * finally tells the subclass through OnStateSwitched.
 */
namespace Tolva.Core;

/// <summary>States that are objects of distinct classes, switched by their class.</summary>
public class StateMachine<StateType>
    where StateType : StateMachineState<StateType>
{
    private readonly Dictionary<Type, StateType> m_states = [];

    public StateType? CurrentState;

    public void RegisterState(StateType state)
    {
        state.stateMachine = this;
        // A second state of the same class replaces the first.
        m_states[state.GetType()] = state;
    }

    public T? SwitchState<T>(bool withoutNotify = false)
        where T : StateType => SwitchState(typeof(T), withoutNotify) as T;

    /// <summary>Switching to the current state does nothing; switching to an unknown one leaves no state.</summary>
    public StateType? SwitchState(Type gamestateType, bool withoutNotify = false)
    {
        var oldState = CurrentState;
        // Returns early without Exit or Enter, so asking for the current state does not restart
        // it.
        if (oldState?.GetType() == gamestateType)
            return oldState;

        // The old state exits before the lookup, so it has already ended even when the new one
        // turns out to be unknown.
        oldState?.Exit();
        CurrentState = m_states.GetValueOrDefault(gamestateType);
        if (CurrentState is null)
        {
            EngineLog.Error(
                $"Tried to transistion to state of type: {gamestateType.Name} but no such game state as registered"
            );
            return null;
        }

        EngineLog.Info($"Switched State to: {gamestateType.Name}");
        CurrentState.Enter();
        // The flag silences only this hook; Exit and Enter have run either way.
        if (!withoutNotify)
            OnStateSwitched(oldState, CurrentState);
        return CurrentState;
    }

    protected virtual void OnStateSwitched(StateType? oldState, StateType currentState) { }
}

public abstract class StateMachineState<T>
    where T : StateMachineState<T>
{
    /// <summary>
    /// True from Enter to Exit, provided that overrides call the base methods.
    /// </summary>
    protected bool activeState;

    public StateMachine<T>? stateMachine { get; internal set; }

    /// <summary>
    /// Gives null before registration, and throws if the machine is of another class.
    /// </summary>
    public T2? GetStateMachine<T2>()
        where T2 : StateMachine<T> => (T2?)stateMachine;

    public virtual void Enter() => activeState = true;

    public virtual void Exit() => activeState = false;
}
