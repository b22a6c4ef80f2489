/*
 * Lets a scout set off a TriggerEvent by hand. Interact goes straight to TriggerEntered, past the
 * collider check and the one-second memory of recent scouts, so only the trigger's own tests
 * remain: not spent, view owned by this client, chance drawn.
 */
namespace Kelm;

/// <summary>Fires a <see cref="TriggerEvent"/> when a scout interacts with its object.</summary>
public sealed class TriggerOnInteract : Component, IInteractible
{
    public required TriggerEvent triggerEvent;
    public string interactableName = "";

    public bool IsInteractible(Character interactor) => true;

    public void Interact(Character interactor) => triggerEvent.TriggerEntered();

    public void HoverEnter() => Highlight(1f);

    public void HoverExit() => Highlight(0f);

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("PICKUP");

    public string GetName() => interactableName;

    private void Highlight(float amount) =>
        GetInChildren<MeshRenderer>()?.Properties.SetFloat(Item.PROPERTY_INTERACTABLE, amount);
}
