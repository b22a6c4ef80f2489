namespace Kelm.Engine;

/// <summary>Runs in every step in which its state is the current one. All animators of a controller share it.</summary>
public interface IStateHook
{
    void OnStateStep(Animator animator);
}

/// <param name="motion">Null leaves the layers below as they are.</param>
public sealed class AnimatorState(string name, Motion? motion)
{
    public string Name => name;
    public Motion? Motion => motion;
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the speed.</summary>
    public string? SpeedParameter { get; set; }

    public IStateHook? Hook { get; set; }

    /// <summary>Tried in order.</summary>
    public List<StateTransition> Transitions { get; } = [];
}
