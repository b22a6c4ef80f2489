/*
 * Registers the builders of ropes, anchors, vines and wall handles under fixed names. Register
 * must run before anything calls Template, which looks a prefab up by name; the rope items do so
 * while they are being built.
 */
namespace Kelm.Content;

/// <summary>Ropes, anchors and vines, which the room spawns by name.</summary>
public sealed class RopeContent : IContent
{
    /// <summary>
    /// Refer to these by constant, since a value may differ from its constant's name: RescueRope is
    /// "HelicopterRope".
    /// </summary>
    public const string Rope = "Rope";
    public const string Anchor = "RopeAnchor";
    public const string Grapple = "RopeGrapple";
    public const string ShotVine = "ShotVine";
    public const string FloatingRope = "FloatingRope";
    public const string RescueRope = "HelicopterRope";
    public const string OldAnchor = "OldRopeAnchor";
    public const string SummitAnchor = "SummitRopeAnchor";
    public const string Temple = "TempleEntrance";

    public void Register()
    {
        Register(Rope, Ropes.Hanging);
        // The view is added here and not in Stake, because the rope spool uses a bare stake as its
        // preview.
        Register(Anchor, () => Ropes.Stake().With<RoomView>());
        Register(Grapple, Ropes.Grapple);
        Register(ShotVine, Vines.Shot);
        Register(FloatingRope, Ropes.Floating);
        Register(RescueRope, Ropes.Rescue);
        Register(OldAnchor, Ropes.Breakable);
        Register(SummitAnchor, Ropes.Summit);
        Register(Temple, TempleGate.Create);
        // Handles share the same set of names as the ropes above, so a new handle needs a name not
        // used there.
        foreach (var (name, build) in Handles.All)
            Register(name, build);
    }

    internal static SceneObject Template(string name) => Assets.Require<SceneObject>(name);

    /// <summary>
    /// Renames what the builder returns, so a handle built as "Handle" or "Patch" ends up with the
    /// name it is registered under.
    /// </summary>
    private static void Register(string name, Func<SceneObject> build) =>
        Assets.Register(name, () => build().Named(name));
}
