/*
 * Follows one conversation between two players through a lost connection, a restart and a restart
 * with an emptied chat cache. Local functions do the work: Say sends through Await, which starts a
 * task inside a game and waits for it from outside, Conversation reads the messages in ana's game,
 * and Relaunch replaces that game on the same profile.
 */
using GameFramework;

namespace Kelm.Scenarios;

public sealed class ChatHistoryTests
{
    /// <summary>Each game has its own.</summary>
    private static Task s_pending = Task.CompletedTask;

    [Fact]
    public void A_conversation_is_whole_after_a_gap_in_the_connection_and_on_a_new_device()
    {
        using var profile = new TempFolder();
        using var site = new Campsite();
        var (ana, ben) = (site.Arrive(profile), site.Arrive());
        var (anaId, benId) = (ana.PlayerId, ben.PlayerId);

        Say(ana, benId, "one");
        ana.Do(() => BackendManager.Instance.socket.CloseAsync().Forget());
        site.Until(() => !ana.Ask(() => BackendManager.Instance.IsConnected));
        ana.Do(() => BackendManager.Instance.ResetReconnectionState());
        // Sent while the connection is down, so it ends as Failed and stays in ana's cache only.
        Say(ana, benId, "lost");
        Say(ben, anaId, "two");

        ana.Do(() => BackendManager.Instance.StartReconnection());
        site.Until(() => ana.Ask(() => BackendManager.Instance.IsConnected));
        Await(ana, () => ChatSystem.Instance.service!.EnsureJoinedAsync(ChannelId.Direct(benId)));
        Say(ben, anaId, "three");
        site.Until(() => Conversation().Contains("three Delivered"));

        Relaunch();
        // The texts are sorted by alphabet, not by time, which is why "lost" comes first.
        Assert.Equal(["lost Failed", "one Sent", "three Delivered", "two Delivered"], Conversation());

        Relaunch(emptyCache: true);
        // With the cache gone the messages come from the server: the one that never got there is
        // missing, and the others read Sent.
        Assert.Equal(["one Sent", "three Sent", "two Sent"], Conversation());

        void Say(IsolatedGame game, string to, string text) =>
            Await(game, () => ChatSystem.Instance.service!.SendTextAsync(ChannelId.Direct(to), text));

        void Await(IsolatedGame game, Func<Task> work)
        {
            game.Do(() =>
            {
                s_pending = work();
            });
            // A failed task is completed too, so a send that cannot succeed does not hold up the
            // test.
            site.Until(() => game.Ask(() => s_pending.IsCompleted));
        }

        string[] Conversation() =>
            ana.Ask(() =>
                ChatSystem
                    .Instance.service!.LoadLatest(ChannelId.Direct(benId), 10)
                    .Select(message => $"{message.content} {message.status}")
                    .Order()
                    .ToArray()
            );

        void Relaunch(bool emptyCache = false)
        {
            site.Quit(ana);
            // The files are deleted between quitting and arriving, while no game of ana's is
            // running on the profile.
            foreach (
                string file in emptyCache
                    ? Directory.GetFiles(Path.Combine(profile.Path, "ChatCache"), "*", SearchOption.AllDirectories)
                    : []
            )
                File.Delete(file);
            ana = site.Arrive(profile);
        }
    }
}
