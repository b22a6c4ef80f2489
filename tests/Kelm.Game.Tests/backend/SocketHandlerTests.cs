/*
 * Runs the follow and party handlers over a real socket to a scripted service on loopback. The
 * constructor connects before any test starts. Calls into the handlers go through the game's Do,
 * and their answers arrive only while the game is stepped, so each wait goes through Until. The
 * service records calls in order of arrival, and the tests read that record.
 */
using GameFramework;
using Kelm.Protocol;

namespace Kelm.Game.Tests;

public sealed class SocketHandlerTests : IDisposable
{
    private const string Friend = "friend";

    /// <summary>
    /// Fields are initialised from the top, so the game is running before the constructor reads
    /// MainThread.Context.
    /// </summary>
    private readonly HeadlessGame m_game = new();
    private readonly ScriptedSocketService m_service = new();
    private readonly GameConnection m_connection = new();

    public SocketHandlerTests()
    {
        var session = ScriptedSocketService.SessionOf("me");
        var socket = new ServiceSocket(m_service.Address, MainThread.Context);
        m_connection.Init(new ServiceClient(m_service.Address), socket, null, session);
        m_game.Do(() => socket.ConnectAsync(session));
        Until(() => socket.IsConnected);
    }

    public void Dispose()
    {
        // The list is shared beyond this instance, so the friend added by a test must not stay in
        // it.
        ModulesManager.Relation.FollowList.Clear();
        // Closes the socket while the service and the game are both still there.
        m_connection.Socket!.CloseAsync().Wait();
        m_service.Dispose();
        m_game.Dispose();
    }

    /// <summary>Steps the game until the condition holds, in real time, which the messages on loopback take.</summary>
    private void Until(Func<bool> condition, float seconds = 10f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "Not so in time.");
            // Gives the socket's threads real time to work between steps.
            Thread.Sleep(5);
            m_game.Step();
        }
    }

    /// <summary>
    /// Keeps stepping for the whole span; it must be shorter than the ten seconds Until allows.
    /// </summary>
    private void Pass(float seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Until(() => clock.Elapsed.TotalSeconds >= seconds);
    }

    [Fact]
    public void A_restore_follows_anew_only_once_the_unfollow_is_answered_and_so_keeps_the_friend_online()
    {
        var follows = new BackendFollowHandler();
        follows.StartListening(m_connection);
        m_service.Reply = call =>
            call == SocketCalls.Watch.Id
                ? ServiceJson.Write(new[] { new OnlineUser(Friend, "Friend", "online") })
                : "{}";
        var following = m_game.Do(() => follows.AddFollowTargetsAsync([Friend]));
        Until(() => following.IsCompleted);
        ModulesManager.Relation.FollowList.Add(new MsgRelationRecord { BaseInfo = new() { userId = Friend } });

        // Set before the restore starts, because the service looks for a hold when the call
        // arrives.
        m_service.Hold(SocketCalls.Unwatch.Id);
        var restoring = m_game.Do(follows.RestoreFollowAsync);
        // Long enough for a follow sent too early to show up in the record.
        Pass(0.5f);
        // Skips the one call that arrived before the first Watch.
        Assert.Equal([SocketCalls.Watch.Id, SocketCalls.Unwatch.Id], m_service.CallIds.Skip(1));

        m_service.Release(SocketCalls.Unwatch.Id);
        Until(() => restoring.IsCompleted);
        // The second Watch appears only after the Unwatch has its answer, so the service's last
        // word is that the friend is watched.
        Assert.Equal(SocketCalls.Watch.Id, m_service.CallIds.Last());
        Assert.Equal(UserFollowStatus.Online, follows.GetUserStatus(Friend));
    }

    [Fact]
    public void A_party_without_an_id_is_not_asked_for()
    {
        var party = new BackendPartyHandler();
        party.StartListening(m_connection);

        m_game.Do(() =>
        {
            party.JoinParty("");
            party.JoinParty(null);
            party.JoinParty("team party");
        });
        // The valid id is sent last; once it has arrived, the empty and null ones would have been
        // sent too.
        Until(() => m_service.CallIds.Contains(SocketCalls.JoinParty.Id));
        Pass(0.2f);

        var joins = m_service.Asked.Where(call => call.CallId == SocketCalls.JoinParty.Id);
        Assert.Equal(ServiceJson.Write(new PartyRequest("team party")), Assert.Single(joins).Request);
    }
}
