/*
 * Checks when a sound may start, what a fade does to a source that is used again, and that an
 * empty shake does nothing. The sound tests make a short clip with Beep and get a running player
 * with a single source from StartPlayer.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class SoundAndShakeTests
{
    [Fact]
    public void A_placed_sound_needs_a_camera_within_half_its_range_and_waits_for_its_cooldown()
    {
        using var game = new HeadlessGame();
        var sound = Beep(spatialBlend: 1f);
        // Comes before this test has started a player, and must pass without throwing.
        sound.Play(Vector3.Zero);
        var player = StartPlayer(game);
        Assert.Null(player.PlaySFX(sound, Vector3.Zero));

        Build.Object("Eye").With<Camera>().With<MainCamera>().Place();

        Assert.Null(player.PlaySFX(sound, Vector3.Up * 80f));
        // No frame passes between these calls, so success here also shows that the refusals above
        // began no cooldown. The limit lies between 70 and 80 units from the camera.
        Assert.NotNull(player.PlaySFX(sound, Vector3.Up * 70f));
        Assert.Null(player.PlaySFX(sound, Vector3.Up * 70f));
    }

    [Fact]
    public void A_fade_that_outlasts_its_clip_leaves_the_next_sound_on_that_source_alone()
    {
        using var game = new HeadlessGame();
        var player = StartPlayer(game);
        var first = player.PlaySFX(Beep(), Vector3.Zero)!;
        var source = first.source!;
        SFX_Player.StopPlaying(first, fadeTime: 1f);
        // The one-second fade is still under way when the 0.1 s clip ends and gives its source
        // back.
        game.Until(() => first.source is null);

        var second = player.PlaySFX(Beep(), Vector3.Zero, loop: true)!;
        float volume = source.source.Volume;
        // Two seconds outlast the rest of the old fade, which would have lowered the volume by now
        // if it still held the source.
        game.Run(2f);

        Assert.Same(source, second.source);
        Assert.Equal(volume, source.source.Volume);
    }

    [Fact]
    public void A_shake_of_no_duration_leaves_the_view_as_it_was()
    {
        using var game = new HeadlessGame();
        var shaker = SceneObject.Create("Shaker").Add<PerlinShake>();

        shaker.AddShake(amount: 5f, duration: 0f, scale: 15f);
        game.Step();

        Assert.Equal(Quaternion.Identity, shaker.Transform.LocalRotation);
    }

    private static SFX_Instance Beep(float spatialBlend = 0f) =>
        new()
        {
            clips = [Synth.Thump(0.1f, 110).ToClip()],
            settings = new() { spatialBlend = spatialBlend },
        };

    private static SFX_Player StartPlayer(HeadlessGame game)
    {
        game.Load(scene =>
            scene.Add(Build.Object("Sounds").With<SFX_Player>().Child(Build.Object("Source").With<SoundSource>()))
        );
        // The player needs some frames to start before its static instance is read.
        game.Run(0.1f);
        return SFX_Player.instance;
    }
}
