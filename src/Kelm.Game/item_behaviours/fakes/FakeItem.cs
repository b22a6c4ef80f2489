namespace Kelm;

/// <summary>A prop that looks like an item and costs no view. Who picks it up is given the real one.</summary>
public class FakeItem : Component, IInteractible
{
    public required Item realItemPrefab;
    public string itemName = "";
    public bool pickedUp;

    /// <summary>Its place in the manager's list, the same on every client.</summary>
    public int index;

    public bool IsInteractible(Character interactor) => true;

    public void Interact(Character interactor)
    {
        if (interactor.player?.HasEmptySlot(realItemPrefab.itemID) != true)
            return;
        EngineLog.Info("Picking up " + Name);
        SceneObject.Active = false;
        FakeItemManager.Instance.RequestPickup(this, interactor);
    }

    public void HoverEnter() => Highlight(1f);

    public void HoverExit() => Highlight(0f);

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("PICKUP");

    public string GetName() => LocalizedText.GetText(LocalizedText.GetNameIndex(itemName));

    public void PickUpVisibly() => (SceneObject.Active, pickedUp) = (false, true);

    public virtual void UnPickUpVisibly() => (SceneObject.Active, pickedUp) = (true, false);

    // A level seen without the match around it, as in a picture of it, has nobody to hand fakes out; the numbering
    // waits for the first who asks.
    protected override void OnStart()
    {
        if (GameUtils.instance.Exists() || Scenes.Find<FakeItemManager>() is not null)
            FakeItemManager.Instance.Enrol();
    }

    private void Highlight(float amount)
    {
        if (GetInChildren<Renderer>() is { } renderer)
            renderer.Properties.SetFloat(Item.PROPERTY_INTERACTABLE, amount);
        else
            EngineLog.Error("Fake item is missing it's renderer");
    }
}
