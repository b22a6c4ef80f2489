namespace Kelm.Content;

/// <summary>Ropes, anchors and vines, which the room spawns by name.</summary>
public sealed class RopeContent : IContent
{
    public const string Rope = "Rope";
    public const string Anchor = "RopeAnchor";
    public const string Grapple = "RopeGrapple";
    public const string ShotVine = "ShotVine";

    public void Register()
    {
        Register(Rope, Ropes.Hanging);
        Register(Anchor, () => Ropes.Stake().With<RoomView>());
        Register(Grapple, Ropes.Grapple);
        Register(ShotVine, Vines.Shot);
    }

    internal static SceneObject Template(string name) => Assets.Require<SceneObject>(name);

    private static void Register(string name, Func<SceneObject> build) =>
        Assets.Register(name, () => build().Named(name));
}
