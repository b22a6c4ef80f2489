/*
 * Gives temples a seed through CreateTemple_RPC and compares where their pillars stand before and
 * after. Equal seeds must give equal layouts wherever a shrine is, and a layout may only rearrange
 * the pillars among their first places. Shrines are made, seeded and read within one call into the
 * game, with no step between, so the seed arrives before they start.
 */
namespace Kelm.Content.Tests;

public sealed class ShrineTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public ShrineTests() => m_game.Do(KelmContent.Register);

    public void Dispose() => m_game.Dispose();

    /// <summary>The seed is buffered, so it can come to a late joiner before the shrine has even started.</summary>
    [Fact]
    public void Two_shrines_given_one_seed_stand_alike_even_before_they_start()
    {
        var (first, second, rest) = m_game.Do(() =>
        {
            var (near, far) = (Shrine(Vector3.Zero), Shrine(new Vector3(40f, 5f, 0f)));
            // Taken before the seed is given: two shrines that both ignored it would also stand
            // alike, and the later comparison with this layout rules that out.
            var rest = Layout(far, far.Transform.Position);
            near.CreateTemple_RPC(7);
            far.CreateTemple_RPC(7);
            return (Layout(near, Vector3.Zero), Layout(far, far.Transform.Position), rest);
        });

        Assert.Equal(first, second);
        Assert.NotEqual(rest, second);
    }

    [Fact]
    public void Every_pillar_ends_on_a_place_where_one_stood()
    {
        var (places, pillars) = m_game.Do(() =>
        {
            var shrine = Shrine(Vector3.Zero);
            // Positions are noted before the seed moves the pillars, because the columns list
            // afterwards gives only the new ones.
            var places = shrine.columns.ConvertAll(column => column.Transform.Position);
            shrine.CreateTemple_RPC(3);
            return (places, shrine.columns.ConvertAll(column => column.Transform.Position));
        });

        Assert.All(pillars, pillar => Assert.Contains(places, place => Vector3.Distance(place, pillar) < 1e-3f));
        // Two pillars on one spot would each pass the check above, so the index of each pillar's
        // place is looked up and four different ones are required.
        Assert.Equal(
            4,
            pillars
                .Select(pillar => places.FindIndex(place => Vector3.Distance(place, pillar) < 1e-3f))
                .Distinct()
                .Count()
        );
    }

    private static TempleConfig Shrine(Vector3 at)
    {
        var shrine = Temple.Create(Climates.Tropics, depth: 100f).At(at);
        Scenes.Active.Add(shrine);
        return shrine.Require<TempleConfig>();
    }

    /// <summary>Where each pillar stands, from the shrine, and how it is turned.</summary>
    private static string[] Layout(TempleConfig shrine, Vector3 origin) =>
        [
            .. shrine.columns.Select(column =>
                $"{Round(column.Transform.Position - origin)} {Round(column.Transform.LocalRotation.ToEuler())}"
            ),
        ];

    /// <summary>
    /// Layouts are compared as text, so values are rounded to two decimals to hide the small float
    /// error left by subtracting the far shrine's offset.
    /// </summary>
    private static Vector3 Round(Vector3 value) =>
        new(MathF.Round(value.X, 2), MathF.Round(value.Y, 2), MathF.Round(value.Z, 2));
}
