namespace Kelm.Content;

/// <summary>
/// Turns its children on at its place in the bake, and off again when the bake is cleared: they are built inactive, so
/// that no ray of an earlier step meets them and every prop placed before them stays where it was. It draws nothing.
/// </summary>
public sealed class TurnsOnAtItsStep : LevelGenStep
{
    public override void Execute() => TurnAll(on: true);

    public override void Clear() => TurnAll(on: false);

    private void TurnAll(bool on)
    {
        foreach (var child in Transform.Children)
            child.SceneObject.Active = on;
    }
}
