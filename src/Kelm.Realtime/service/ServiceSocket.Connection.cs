using System.Runtime.ExceptionServices;
using Kelm.Protocol;

namespace Kelm.Realtime;

public sealed partial class ServiceSocket
{
    private SocketLink? m_link;

    public bool IsConnected { get; private set; }

    /// <summary>Whether the last connection ended because the same player connected elsewhere.</summary>
    public bool WasReplaced { get; private set; }

    /// <summary>In real time.</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Connects once. While connected or connecting, it only waits for that connection.</summary>
    public Task ConnectAsync(ServiceSession session)
    {
        var link = new SocketLink(context, Receive, OnOpened, OnEnded);
        if (Interlocked.CompareExchange(ref m_link, link, null) is { } existing)
            return existing.Opened;
        link.Open(new Uri(address, ServiceProtocol.SocketPath), session.Token, ConnectTimeout);
        return link.Opened;
    }

    /// <summary>Completes without the context's help, so it may be awaited while the game shuts down.</summary>
    public Task CloseAsync() => m_link?.CloseAsync() ?? Task.CompletedTask;

    public ValueTask DisposeAsync() => new(CloseAsync());

    private Task<TReply> AskAsync<TRequest, TReply>(Call<TRequest, TReply> call, TRequest request)
        where TReply : class =>
        IsConnected && m_link is { } link
            ? link.AskAsync(call, request)
            : Task.FromException<TReply>(new IOException("The socket is not connected."));

    private void OnOpened()
    {
        IsConnected = true;
        WasReplaced = false;
        Tell(Connected, listener => listener());
    }

    private void OnEnded()
    {
        m_link = null;
        if (!IsConnected)
            return;
        IsConnected = false;
        Tell(Closed, listener => listener());
    }

    private void Receive(string kind, string json)
    {
        if (kind == nameof(SocketReplaced))
        {
            WasReplaced = true;
            _ = CloseAsync();
        }
        else
        {
            Raise(kind, json);
        }
    }

    private void Raise<T>(Action<T>? listeners, string json)
        where T : class
    {
        if (listeners is not null && ServiceJson.Read<T>(json) is { } message)
            Tell(listeners, listener => listener(message));
    }

    /// <summary>A listener that throws stops no other. Its exception goes to the context, which logs it.</summary>
    private void Tell<TListener>(TListener? listeners, Action<TListener> call)
        where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener);
            }
            catch (Exception fault)
            {
                context.Post(_ => ExceptionDispatchInfo.Throw(fault), null);
            }
        }
    }
}
