using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Text;
using Kelm.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Kelm.Game.Tests;

/// <summary>
/// A socket service on loopback that answers as the test says: each call with its scripted reply, and a held call
/// only once it is let go, while the calls behind it are answered. So it can answer out of order, as a busy service
/// of several workers might.
/// </summary>
internal sealed class ScriptedSocketService : IDisposable
{
    private readonly WebApplication m_web;
    private readonly ConcurrentDictionary<string, TaskCompletionSource> m_held = [];

    public ScriptedSocketService()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        builder.Services.AddSignalR();
        builder.Services.AddSingleton(this);
        m_web = builder.Build();
        m_web.MapHub<ScriptedHub>(ServiceProtocol.SocketPath);
        m_web.StartAsync().GetAwaiter().GetResult();
        Address = new Uri(m_web.Urls.First());
    }

    public Uri Address { get; }

    /// <summary>Every call in the order of arrival, with its request.</summary>
    public ConcurrentQueue<(string CallId, string Request)> Asked { get; } = [];

    /// <summary>The JSON that answers a call. By default an empty record.</summary>
    public Func<string, string> Reply { get; set; } = _ => "{}";

    public IEnumerable<string> CallIds => Asked.Select(call => call.CallId);

    /// <summary>A session that names this user, and that this service takes as it is.</summary>
    public static ServiceSession SessionOf(string userId)
    {
        string claims =
            $$"""{"sub":"{{userId}}","name":"{{userId}}","exp":{{DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeSeconds()}}}""";
        string token = $"head.{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(claims))}.mark";
        return ServiceSession.Restore(token, "") ?? throw new InvalidOperationException("A session of no use.");
    }

    public void Hold(string callId) => m_held[callId] = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release(string callId) => m_held[callId].SetResult();

    public void Dispose() => m_web.DisposeAsync().AsTask().GetAwaiter().GetResult();

    private Task TurnOf(string callId) => m_held.TryGetValue(callId, out var gate) ? gate.Task : Task.CompletedTask;

    private sealed class ScriptedHub(ScriptedSocketService script, IHubContext<ScriptedHub> hub) : Hub
    {
        [HubMethodName(ServiceProtocol.SocketRequest)]
        public Task ServeAsync(int number, string callId, string payload)
        {
            script.Asked.Enqueue((callId, payload));
            var caller = hub.Clients.Client(Context.ConnectionId);
            _ = AnswerAsync(caller, number, callId);
            return Task.CompletedTask;
        }

        private async Task AnswerAsync(IClientProxy caller, int number, string callId)
        {
            await script.TurnOf(callId);
            var answer = new SocketAnswer(number, Status: 200, script.Reply(callId));
            await caller.SendAsync(ServiceProtocol.SocketPush, nameof(SocketAnswer), ServiceJson.Write(answer));
        }
    }
}
