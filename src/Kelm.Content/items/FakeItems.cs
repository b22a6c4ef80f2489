namespace Kelm.Content;

/// <summary>Scenery that becomes an item when it is picked up. It is centred on its origin.</summary>
public static class FakeItems
{
    public static SceneObject Of(string itemName)
    {
        var real = ItemCatalogue.Template(itemName);
        // Copies only the object of the first mesh found, so an item made of several pieces shows
        // just that one. The collider takes the size of the whole item.
        var prop = real.RequireInChildren<MeshRenderer>()
            .SceneObject.Copy()
            .Named("Fake" + itemName)
            .With(new BoxCollider { Size = real.Require<BoxCollider>().Size }, out var collider);
        return real.Get<StickyItemComponent>() is null
            ? prop.With(new FakeItem { realItemPrefab = real, itemName = itemName })
            : prop.With(new CollisionModifier { applyEffects = false })
                .With(
                    new FakeItemSticky
                    {
                        realItemPrefab = real,
                        itemName = itemName,
                        physicalCollider = collider,
                    }
                );
    }
}
