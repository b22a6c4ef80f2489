/*
 * Turns a completed hold on the fuse into a call to ScoutCannon.Light, which reaches every client,
 * and highlights the fuse's renderers while it is hovered.
 */
namespace Kelm;

/// <summary>Lights its cannon after a second of holding interact on it.</summary>
public sealed class ScoutCannonFuse : Component, IInteractibleConstant
{
    public required ScoutCannon scoutCannon;

    private Renderer[]? m_renderers;

    public bool holdOnFinish => false;

    public bool IsInteractible(Character interactor) => true;

    /// <summary>
    /// Follows the cannon's own state, so no second countdown can be started by a hold begun while
    /// one is running.
    /// </summary>
    public bool IsConstantlyInteractable(Character interactor) => !scoutCannon.lit;

    public float GetInteractTime(Character interactor) => 1f;

    public void Interact_CastFinished(Character interactor) => scoutCannon.Light();

    public void Interact(Character interactor) { }

    public void CancelCast(Character interactor) { }

    public void ReleaseInteract(Character interactor) { }

    public void HoverEnter() => Highlight(1f);

    public void HoverExit() => Highlight(0f);

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("LIGHT");

    public string GetName() => LocalizedText.GetText("SCOUTCANNONFUSE");

    private void Highlight(float value)
    {
        // The renderers are gathered on the first hover and kept, so any child added later is not
        // highlighted.
        foreach (var renderer in m_renderers ??= GetAllInChildren<Renderer>())
            renderer.Material.SetFloat(Item.PROPERTY_INTERACTABLE, value);
    }
}
