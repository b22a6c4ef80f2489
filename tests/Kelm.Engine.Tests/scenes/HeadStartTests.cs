/*
 * Checks through the order of diary entries that foreseeing a scene runs its head start once,
 * before the build, and that an unknown name is passed over without an exception.
 */
namespace Kelm.Engine.Tests;

public sealed class HeadStartTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_foreseen_scene_starts_ahead_of_its_build_and_a_registration_without_a_head_start_drops_the_old_one()
    {
        var diary = new List<string>();
        Scenes.Register("Ridge", _ => diary.Add("build"), () => diary.Add("ahead"));
        Scenes.Foresee("Ridge");
        Scenes.Foresee("Nowhere");
        Scenes.LoadNow("Ridge");

        // Had the earlier head start survived this registration, a second "ahead" would stand
        // before "plain build".
        Scenes.Register("Ridge", _ => diary.Add("plain build"));
        Scenes.Foresee("Ridge");
        Scenes.LoadNow("Ridge");

        Assert.Equal(["ahead", "build", "plain build"], diary);
    }
}
