namespace Kelm;

/// <summary>What the airport's kiosks share: they are worked with the interact key, and light up while looked at.</summary>
public abstract class AirportKiosk : RoomComponent, IInteractible
{
    private MeshRenderer[]? _mr;

    /// <summary>Every mesh renderer among the kiosk's children, found on first use.</summary>
    public MeshRenderer[] meshRenderers
    {
        get
        {
            if (_mr is null)
            {
                _mr = [.. GetAllInChildren<MeshRenderer>()];
                EngineLog.Info($"{Name} found {_mr.Length} mesh renderers");
            }
            return _mr;
        }
    }

    public virtual bool IsInteractible(Character interactor) => true;

    public abstract void Interact(Character interactor);

    public void HoverEnter() => Light(1f);

    public void HoverExit() => Light(0f);

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public abstract string GetInteractionText();

    public abstract string GetName();

    private void Light(float amount)
    {
        foreach (var renderer in meshRenderers)
        {
            if (renderer.Exists())
                renderer.Properties.SetFloat(Item.PROPERTY_INTERACTABLE, amount);
        }
    }
}
