namespace Kelm;

/// <summary>Something that is used by holding the interact control for a time.</summary>
public interface IInteractibleConstant : IInteractible
{
    /// <summary>Whether the hold goes on after the cast has finished.</summary>
    bool holdOnFinish { get; }

    bool IsConstantlyInteractable(Character interactor);

    /// <summary>In seconds.</summary>
    float GetInteractTime(Character interactor);

    void Interact_CastFinished(Character interactor);

    void CancelCast(Character interactor);

    void ReleaseInteract(Character interactor);
}
