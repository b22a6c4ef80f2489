namespace Kelm;

/// <summary>Adopts the ground above it, which then stays with the campfire when the rest of its segment goes.</summary>
public sealed class CampfireSectionGroundStealer : Component
{
    public float offset;
    public required SceneObject groundParent;

    protected override void OnCreate()
    {
        foreach (var piece in groundParent.Transform.Children.ToList())
        {
            if (piece.Get<MeshRenderer>()?.Bounds.Center.Y > Transform.Position.Y + offset)
                piece.SetParent(Transform);
        }
    }
}
