/*
 * Lets the spectator pick a force type by key and fire it with the left mouse button. Firing
 * creates the matching effect in the room at this object's pose, then sends every client this
 * view's id so that the effect can follow it. The effect itself, a ZuveDuziForceAbilities, does
 * the work on scouts. ZuveDuziPowers enables this tool and shows its texts, and must sit on the
 * same object.
 */
namespace Kelm;

/// <summary>Blows, sucks, pushes and grabs scouts with the left button, by effects that every client sees.</summary>
public sealed class ZuveDuziPhysics : RoomComponent
{
    private const float HeldCooldown = 0.25f;

    public enum PhysicsType
    {
        Blow = 0,
        Suck = 1,
        ForcePush = 2,
        ForcePush_Gentle = 3,
        ForceGrab = 4,
    }

    public PhysicsType physicsType;
    public required SceneObject effect_Blow;
    public required SceneObject effect_Suck;
    public required SceneObject effect_Push;
    public required SceneObject effect_Push_Gentle;
    public required SceneObject effect_Grab;
    public string descr = "Blow: [R]\n\nSuck: [T]\n\nForce Grab: [F]\n\nForce Push: [C]\n\nForce Push Gentle: [V]";

    private ZuveDuziPowers zuveDuziPowers = null!;
    private float counter;

    protected override void OnCreate() => zuveDuziPowers = Require<ZuveDuziPowers>();

    protected override void OnEnable() => zuveDuziPowers.SetTexts("PHYSICS", descr);

    protected override void OnFrame()
    {
        var chosen = physicsType;
        // If several keys go down in one frame, the last match in s_keys wins.
        foreach (var (key, type) in s_keys)
            if (Keys.WasPressed(key))
                chosen = type;
        // The tip is written only on a change, into panel 0, which is this tool's place in
        // ZuveDuziPowers.
        if (chosen != physicsType)
            zuveDuziPowers.SetTip((physicsType = chosen).ToString(), 0);

        // Sustained types repeat every quarter second while the button is down; pushes need a
        // fresh click each time and have no cooldown.
        bool held = physicsType is PhysicsType.Blow or PhysicsType.Suck or PhysicsType.ForceGrab;
        float cooldown = held ? HeldCooldown : 0f;
        // Unscaled, so slowed game time does not slow the firing.
        counter += Clock.UnscaledFrameSeconds;
        if (counter >= cooldown && (held ? Keys.IsDown(Key.MouseLeft) : Keys.WasPressed(Key.MouseLeft)))
        {
            Fire();
            counter = 0f;
        }
    }

    private static readonly (Key Key, PhysicsType Type)[] s_keys =
    [
        (Key.R, PhysicsType.Blow),
        (Key.T, PhysicsType.Suck),
        (Key.F, PhysicsType.ForceGrab),
        (Key.C, PhysicsType.ForcePush),
        (Key.V, PhysicsType.ForcePush_Gentle),
    ];

    private void Fire()
    {
        var effect = physicsType switch
        {
            PhysicsType.Blow => effect_Blow,
            PhysicsType.Suck => effect_Suck,
            PhysicsType.ForcePush => effect_Push,
            PhysicsType.ForcePush_Gentle => effect_Push_Gentle,
            _ => effect_Grab,
        };
        var made = Room.Instantiate(effect.Name, Transform.Position, Transform.Rotation);
        // Each effect template must carry a RoomView and the component that has this remote
        // method.
        made.Require<RoomView>().Call(nameof(ZuveDuziForceAbilities.RPCA_ZuveDuziInitObj), To.All, View.ViewId);
    }
}
