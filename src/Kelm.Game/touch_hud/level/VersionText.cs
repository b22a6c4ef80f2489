namespace Kelm;

/// <summary>Names the build in a corner, so that a player who reports a fault can say which one it was.</summary>
public sealed class VersionText : Component
{
    public required Label vText;

    protected override void OnStart() => vText.Text = $"v{App.Version}";
}
