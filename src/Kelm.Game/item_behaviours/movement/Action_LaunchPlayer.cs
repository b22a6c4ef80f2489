namespace Kelm;

/// <summary>Flings the scout the way the camera looks.</summary>
public sealed class Action_LaunchPlayer : ItemAction
{
    public float force;

    public override void RunAction() => character?.AddForce(MainCamera.instance.Transform.Forward * force, 1f, 1f);
}
