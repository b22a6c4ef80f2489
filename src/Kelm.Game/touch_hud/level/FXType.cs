namespace GameFramework;

/// <summary>The effects that end a match.</summary>
public enum FXType
{
    Victory,
    Defeat,
}
