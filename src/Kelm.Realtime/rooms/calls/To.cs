namespace Kelm.Realtime;

/// <summary>Whom a call or an event is for.</summary>
public enum To
{
    All,
    Others,
    Master,

    /// <summary>Everyone, and whoever joins while the view exists.</summary>
    AllBuffered,

    /// <summary>The others, and whoever joins while the view exists.</summary>
    OthersBuffered,
}
