/*
 * Loads scenes by key in a booted game, following one key through a first load, a repeated load
 * and a failing load, in that order, since each builds on the state the previous one left.
 */
using GameFramework;
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class AssetSceneSyncTests : IDisposable
{
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_key_is_loaded_once_and_a_key_that_fails_is_forgotten_so_that_it_can_be_tried_again() =>
        m_game.Do(game =>
        {
            game.ExpectError("加载场景异常");
            Scenes.Register("Plain", scene => scene.Add(Build.Object("Camera").With<Camera>()));
            game.Await(async () =>
            {
                await AssetSceneSync.LoadSceneAsync("Plain");
                return 0;
            });
            // Marks the end of the log, so that the search below sees only what the second load
            // wrote.
            int before = game.Log.Count;
            game.Await(async () =>
            {
                await AssetSceneSync.LoadSceneAsync("Plain");
                return 0;
            });
            Assert.Contains(game.Log.Skip(before), e => e.Message.Contains("已加载相同场景 - Plain"));
            Assert.Equal("Plain", Scenes.Active.Name);

            game.Await(async () =>
            {
                await AssetSceneSync.LoadSceneAsync("Nowhere");
                return 0;
            });
            // The failed load ends without throwing, and it must leave neither its key behind,
            // which would block a retry, nor the room paused.
            Assert.Equal(("", false), (AssetSceneSync._currentKey, Kelm.Realtime.Room.IsPaused));
        });
}
