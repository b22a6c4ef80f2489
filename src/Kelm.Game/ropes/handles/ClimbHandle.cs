/*
 * Keeps track of who hangs from a handle and tells every client. Interact ends the local scout's
 * other climbing and sends RPCA_Hang, which records the hanger and starts the hang on each client;
 * RPCA_UnHang undoes this. While hanger exists, the handle refuses other scouts.
 */
namespace Kelm;

/// <summary>A piton or pickaxe that one scout at a time can hang from and rest on. Its forward points into the wall.</summary>
public sealed class ClimbHandle : RoomComponent, IInteractible
{
    public Character? hanger;
    public bool isPickaxe;
    public Action<Character>? onHangStart;
    public Action? onHangStop;

    public RoomView view => View;

    public bool IsInteractible(Character interactor) => !hanger.Exists();

    public void Interact(Character interactor)
    {
        if (hanger.Exists())
            return;
        if (interactor.IsLocal)
            interactor.refs.climbing.StopAnyClimbing();
        else
            EngineLog.Warn("How come someone who is not local is Interacting???");
        View.Call(nameof(RPCA_Hang), To.All, interactor.View);
    }

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("GRAB");

    public string GetName() => LocalizedText.GetText(isPickaxe ? "PICKAXE" : "PITONPROMPT");

    public void HoverEnter() { }

    public void HoverExit() { }

    public void Break()
    {
        hanger.OrNull()?.refs.climbing.CancelHandle(grabWall: true);
        // Switches off the children only; the handle's own object stays active, so this component
        // and its view remain.
        foreach (var child in Transform.Children)
            child.SceneObject.Active = false;
    }

    [RemoteCall]
    public void RPCA_Hang(RoomView? characterView)
    {
        // Without a character to be found, the handle stays as it was.
        if (characterView?.Get<Character>() is not { } character)
            return;
        hanger = character;
        character.refs.climbing.StartHang(this);
        onHangStart?.Invoke(character);
    }

    [RemoteCall]
    public void RPCA_UnHang(RoomView? characterView)
    {
        // Cleared before the lookup, so the handle becomes free even if the scout's character is
        // gone. onHangStop runs only when the character is found.
        hanger = null;
        if (characterView?.Get<Character>() is not { } character)
            return;
        character.data.currentClimbHandle = null;
        onHangStop?.Invoke();
    }
}
