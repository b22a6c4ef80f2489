namespace Kelm.Content;

/// <summary>
/// Sets the bake's shared draws aside before the steps that follow it and gives them back after, at the step that
/// <see cref="givesBack"/>, so that dressing added between the two leaves every later step's props where they were.
/// </summary>
public sealed class KeptDraws : LevelGenStep
{
    /// <summary>Whether this is the step after the kept ones, which gives the draws back, rather than the one before.</summary>
    public bool givesBack;

    private static ulong s_kept;

    public override void Execute()
    {
        if (givesBack)
            Rng.Shared.State = s_kept;
        else
            s_kept = Rng.Shared.State;
    }

    public override void Clear() { }
}
