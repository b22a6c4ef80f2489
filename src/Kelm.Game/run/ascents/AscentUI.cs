namespace Kelm;

/// <summary>Names the current ascent, unless it is the ordinary one.</summary>
public sealed class AscentUI : Component
{
    public required Label text;

    protected override void OnFrame() =>
        text.Text =
            Ascents.currentAscent == 0 ? "" : AscentData.Instance.ascents[Ascents.currentAscent + 1].localizedTitle;
}
