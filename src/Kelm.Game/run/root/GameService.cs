namespace Kelm;

/// <summary>A plain object that lives as long as the process, and is reached through <see cref="GameHandler.GetService"/>.</summary>
public abstract class GameService
{
    /// <summary>Once a frame.</summary>
    public virtual void Update() { }

    public virtual void OnDestroy() { }
}
