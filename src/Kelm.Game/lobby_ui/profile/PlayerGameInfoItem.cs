namespace GameFramework;

/// <summary>A line about one match of a player. Only its parts are named; nothing draws it yet.</summary>
public sealed class PlayerGameInfoItem : CommonBaseComponent
{
    public enum Part
    {
        Root,
        SelfMark,
        SexImg,
        GameModeText,
        MapNameText,
        ValueText,
        ScoreText,
        TimeText,
    }

    protected override void OnInit() { }
}
