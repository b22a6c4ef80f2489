namespace Kelm.Engine;

/// <summary>Keeps at most one of its enabled toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may switch the one that is on off again.</summary>
    public bool AllowsNone { get; set; }

    public Toggle? Current => Members.Find(toggle => toggle.IsOn);

    [field: NotCopied]
    internal List<Toggle> Members { get; } = [];

    internal void SwitchOffAllBut(Toggle chosen, bool notify)
    {
        foreach (var toggle in Members.ToArray())
        {
            if (toggle != chosen)
                toggle.Set(false, notify);
        }
    }
}
