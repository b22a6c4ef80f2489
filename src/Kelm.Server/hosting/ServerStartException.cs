namespace Kelm.Server;

/// <summary>The server cannot start. The message is one sentence for the person who runs it.</summary>
public sealed class ServerStartException : Exception
{
    public ServerStartException(string sentence)
        : base(sentence) { }

    public ServerStartException(string what, Exception cause)
        : base($"{what}: {cause.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ')}.", cause) { }
}
