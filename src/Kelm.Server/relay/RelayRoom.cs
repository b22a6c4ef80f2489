namespace Kelm.Server;

/// <summary>
/// A room as the relay holds it. Its members may sit on different transports, whose threads take turns at the room
/// under its own lock, so that rooms never wait for each other.
/// </summary>
internal sealed class RelayRoom(string name, TimeProvider time)
{
    public Lock Gate { get; } = new();

    public HostedRoom Hosted { get; } = new(name, time);

    public string Name => name;

    /// <summary>Set, under <see cref="Gate"/>, as the last member goes. Only one who replaces that member opens it again.</summary>
    public bool IsClosed { get; set; }
}
