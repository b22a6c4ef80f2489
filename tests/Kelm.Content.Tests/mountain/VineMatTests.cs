/*
 * Drapes a vine mat over a box of ground and checks the heights of its bones and collider. xUnit
 * builds the class anew for each case, so every blast test starts from a freshly loaded scene.
 * Heights are read inside the game's Do and asserted outside it.
 */
namespace Kelm.Content.Tests;

/// <summary>A vine mat half a metre above level ground that ends short of the mat's far edge.</summary>
public sealed class VineMatTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    private VinePlane m_mat = null!;

    public VineMatTests() =>
        m_game.Load(scene =>
        {
            var mat = VineMats.Mat(VinePlane.VineType.Normal, seed: 0).At(0f, 0.5f, 0f);
            m_mat = mat.Require<VinePlane>();
            // The box spans x from -10 to 2.5 with its top at y = 0, so the mat's far bones have
            // nothing under them and stay at 0.5.
            scene.Add(
                Build
                    .Object("Ground")
                    .At(-3.75f, -0.5f, 0f)
                    .With(new BoxCollider { Size = new(12.5f, 1f, 20f) })
                    .OnLayer(Layers.Terrain),
                mat
            );
        });

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(4f, 0.1f)]
    [InlineData(0f, 0f)]
    public void The_middle_stands_off_the_ground_and_the_edges_lie_on_it(float fade, float middle)
    {
        var (centre, corner, beyond) = m_game.Do(() =>
        {
            // Set before the blast, since the drape depends on it: 4 leaves the centre 0.1 up, 0
            // lays it on the ground.
            m_mat.distanceToCorner = fade;
            m_mat.Blast();
            var bones = m_mat.bonesParent!.Children;
            return (m_mat.centerBone!.Position.Y, bones[0].Position.Y, bones[^1].Position.Y);
        });

        Assert.Equal(middle, centre, 0.01f);
        Assert.Equal(0f, corner, 0.01f);
        Assert.Equal(0.5f, beyond, 0.001f);
    }

    [Fact]
    public void The_collider_takes_the_draped_shape_and_a_second_blast_starts_from_rest()
    {
        var (lowest, again) = m_game.Do(() =>
        {
            m_mat.Blast();
            // Mesh bounds are local, so the mat's height of 0.5 is added: a local minimum near
            // -0.5 gives ground level.
            var lowest = m_mat.meshCollider!.Mesh!.Bounds.Min.Y + m_mat.Transform.Position.Y;
            m_mat.Blast();
            return (lowest, m_mat.meshCollider.Mesh.Bounds.Min.Y + m_mat.Transform.Position.Y);
        });

        Assert.Equal(0f, lowest, 0.02f);
        Assert.Equal(lowest, again, 0.001f);
    }
}
