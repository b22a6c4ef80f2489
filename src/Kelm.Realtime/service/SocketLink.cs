/*
 * Runs one SignalR connection and pairs each numbered request with its answer. Open starts
 * RunAsync on the thread pool, which connects, sends a hello and then sends what AskAsync has
 * queued in m_outgoing. Pushes are posted to the context, where Receive completes the entry in
 * m_waiting with the answer's number or hands other messages to the owner. However the run ends,
 * it posts End, which fails whatever is still waiting, so a link is opened once and then
 * discarded.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Threading.Channels;
using Kelm.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Channel = System.Threading.Channels.Channel;

namespace Kelm.Realtime;

/// <summary>
/// One connection of a <see cref="ServiceSocket"/>, from opening to end. Answers come down the same stream as pushed
/// messages, so that neither overtakes the other. The three callbacks run in the context.
/// </summary>
internal sealed class SocketLink(
    SynchronizationContext context,
    Action<string, string> received,
    Action opened,
    Action ended
)
{
    private const int HelloNumber = 0;

    private readonly TaskCompletionSource m_opened = new();
    private readonly Channel<Request> m_outgoing = Channel.CreateUnbounded<Request>(new() { SingleReader = true });
    private readonly ConcurrentDictionary<int, Action<SocketAnswer?>> m_waiting = [];
    /// <summary>
    /// Cancelled by CloseAsync, by the hub closing or by the connect timeout. Each ends RunAsync
    /// the same way.
    /// </summary>
    private readonly CancellationTokenSource m_closing = new();
    private Task m_running = Task.CompletedTask;
    /// <summary>
    /// Incremented before use, so the first request is 1 and an answer numbered 0 can only belong
    /// to the hello.
    /// </summary>
    private int m_lastNumber = HelloNumber;

    public Task Opened => m_opened.Task;

    public void Open(Uri url, string token, TimeSpan timeout) =>
        m_running = Task.Run(() => RunAsync(url, token, timeout));

    public Task CloseAsync()
    {
        m_closing.Cancel();
        return m_running;
    }

    public Task<TReply> AskAsync<TRequest, TReply>(Call<TRequest, TReply> call, TRequest request)
        where TReply : class
    {
        var reply = new TaskCompletionSource<TReply>();
        int number = Interlocked.Increment(ref m_lastNumber);
        // Registered before the request is queued, since the answer could otherwise arrive with
        // nobody waiting for it.
        m_waiting[number] = answer =>
        {
            if (answer is { Status: (int)HttpStatusCode.OK } && ServiceJson.Read<TReply>(answer.Body) is { } value)
                reply.SetResult(value);
            else
                reply.SetException(answer is null ? Lost() : new ServiceException(answer.Status, answer.Body));
        };
        // Writing fails once RunAsync has completed the queue. End may already have run by then,
        // so the request is failed here.
        if (!m_outgoing.Writer.TryWrite(new Request(number, call.Id, ServiceJson.Write(request))))
            Complete(number, null);
        return reply.Task;
    }

    private static IOException Lost(Exception? cause = null) => new(cause?.Message ?? "The socket closed.", cause);

    private static HubConnection Build(Uri url, string token) =>
        new HubConnectionBuilder()
            .WithUrl(
                url,
                HttpTransportType.WebSockets,
                options =>
                {
                    // Without negotiation a connection is one request, so a load balancer may send it anywhere.
                    options.SkipNegotiation = true;
                    options.Headers["Authorization"] = "Bearer " + token;
                    if (url.IsLoopback)
                        options.WebSocketConfiguration = socket => socket.Proxy = null;
                }
            )
            .Build();

    private async Task RunAsync(Uri url, string token, TimeSpan timeout)
    {
        Exception? cause = null;
        try
        {
            m_closing.CancelAfter(timeout);
            await using var hub = Build(url, token);
            hub.On<string, string>(
                ServiceProtocol.SocketPush,
                (kind, json) => context.Post(_ => Receive(kind, json), null)
            );
            // The send loop may be idle when the connection drops, and only this cancellation
            // wakes it.
            hub.Closed += _ => m_closing.CancelAsync();
            await hub.StartAsync(m_closing.Token);
            await hub.InvokeAsync(
                ServiceProtocol.SocketRequest,
                HelloNumber,
                SocketCalls.Hello.Id,
                "",
                m_closing.Token
            );
            // Disarms the timeout, which covers connecting and the hello; left armed, it would end
            // a working connection.
            m_closing.CancelAfter(Timeout.Infinite);

            await foreach (var request in m_outgoing.Reader.ReadAllAsync(m_closing.Token))
                await hub.SendAsync(
                    ServiceProtocol.SocketRequest,
                    request.Number,
                    request.CallId,
                    request.Payload,
                    m_closing.Token
                );
        }
        catch (Exception fault)
        {
            cause = fault is OperationCanceledException ? null : fault;
        }

        // Completed before End is posted: a request queued earlier is already in m_waiting for End
        // to fail, and a later one fails in AskAsync.
        m_outgoing.Writer.Complete();
        context.Post(_ => End(cause), null);
    }

    private void Receive(string kind, string json)
    {
        if (kind != nameof(SocketAnswer))
        {
            received(kind, json);
        }
        else if (ServiceJson.Read<SocketAnswer>(json) is { } answer)
        {
            if (answer.Number != HelloNumber)
                Complete(answer.Number, answer);
            else if (!Opened.IsCompleted)
                Greet();
        }
    }

    private void Greet()
    {
        // Runs first so that the owner counts as connected before code awaiting Opened resumes and
        // sends requests.
        opened();
        m_opened.SetResult();
    }

    private void Complete(int number, SocketAnswer? answer)
    {
        if (m_waiting.TryRemove(number, out var complete))
            complete(answer);
    }

    private void End(Exception? cause)
    {
        // The owner lets go of this link first, so code resumed by the failures below can connect
        // anew. Requests then fail oldest first: 3, 4, 5.
        ended();
        m_opened.TrySetException(Lost(cause));
        foreach (int number in m_waiting.Keys.Order())
            Complete(number, null);
    }

    private sealed record Request(int Number, string CallId, string Payload);
}
