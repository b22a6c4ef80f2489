namespace Kelm;

/// <summary>A mushroom that, thrown hard at something, grows into a shelf there. Its owner alone judges.</summary>
public sealed class ShelfShroom : Component, IContactEnter
{
    public bool breakOnCollision = true;

    /// <summary>Metres a second.</summary>
    public float minBreakVelocity = 4f;
    public required SceneObject instantiateOnBreak;

    /// <summary>The shelf stands out from the face that it struck, rather than level.</summary>
    public bool stickToNormal;
    public bool alreadyBroke;

    private Item item = null!;

    public void OnContactEnter(in Contact contact)
    {
        if (
            !item.View.IsMine
            || item.itemState != ItemState.Ground
            || !breakOnCollision
            || contact.RelativeVelocity.Length() <= minBreakVelocity
            || contact.PointCount == 0
            || alreadyBroke
        )
            return;
        alreadyBroke = true;
        var rotation = stickToNormal
            ? Rotation.Look(Vector3.Forward, contact.Normal)
            : Rotation.FromEuler(0f, Rng.Shared.Range(0, 360), 0f);
        Room.Instantiate(Item.Folder + instantiateOnBreak.Name, contact.Point, rotation);
        Room.Destroy(item);
    }

    protected override void OnCreate() => item = Require<Item>();
}
