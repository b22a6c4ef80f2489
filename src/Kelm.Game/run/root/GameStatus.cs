namespace Kelm;

/// <summary>A marker whose presence in the <see cref="GameHandler"/> says that something is under way.</summary>
public abstract class GameStatus;

/// <summary>The game itself is moving to another level, so the next spawn is no reconnect.</summary>
public sealed class SceneSwitchingStatus : GameStatus;

/// <summary>The end screen of a won run is being completed.</summary>
public sealed class EndScreenStatus : GameStatus;

/// <summary>The coming disconnect is wanted, and no failure to report.</summary>
public sealed class IsDisconnectingForOfflineMode : GameStatus;

/// <summary>A version check is waiting for its answer.</summary>
public sealed class QueryingGameTimeStatus : GameStatus;
