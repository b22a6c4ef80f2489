/*
 * Checks the cloud mesh, which is cut into puffs, and the choice of which puffs to draw. The first
 * test proves that the puffs are unbroken runs of corners inside their bounding balls; the second
 * relies on those runs, marking the corners ListSeen picks and projecting each corner itself to
 * see that none on the screen was missed.
 */
using Kelm.Content;

namespace Kelm.Engine.Tests;

public sealed class CloudTests
{
    /// <summary>
    /// Built once and only read by the tests.
    /// </summary>
    private static readonly (Mesh Mesh, CloudMesh.Puff[] Puffs) Clouds = CloudMesh.Create(0.45f);

    [Fact]
    public void Each_puff_lies_within_its_ball_and_the_runs_cover_the_mesh_in_order()
    {
        var positions = Clouds.Mesh.Positions;
        int next = 0;
        foreach (var puff in Clouds.Puffs)
        {
            Assert.Equal(next, puff.First);
            for (int i = puff.First; i < puff.First + puff.Count; i++)
                Assert.InRange(Vector3.Distance(positions[i], puff.Centre), 0f, puff.Radius);
            // The next puff must start where this one ends, so gaps and overlaps both fail.
            next += puff.Count;
        }
        Assert.Equal(Clouds.Mesh.Triangles.Length, next);
    }

    /// <summary>
    /// From any way the eye looks, at any time of the drift, every corner that lands on the screen belongs to a puff that
    /// is drawn; looking level, the puffs behind and beside the eye are left out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, -10f, 0f)]
    [InlineData(200f, -40f, 500f)]
    [InlineData(310f, 20f, 2000f)]
    [InlineData(45f, 80f, 130f)]
    public void The_puffs_left_out_are_those_off_the_screen(float yaw, float pitch, float time)
    {
        using var game = new HeadlessGame();
        Display.SetResolution(160, 90);
        var camera = new Camera { FieldOfView = 70f };
        game.Load(scene => scene.Add(Build.Object("Eye").With(camera).Turned(-pitch, yaw, 0f)));
        // Dropping the view's translation leaves only its turning, so the clouds stay centred on
        // the eye.
        var fromDirection = (camera.View with { Translation = Vector3.Zero }) * camera.Projection;
        var (offsets, lengths) = (new List<nint>(), new List<uint>());
        CloudMesh.ListSeen(Clouds.Puffs, fromDirection, time, offsets, lengths);
        var drawn = new bool[Clouds.Mesh.Triangles.Length];
        // ListSeen gives offsets in bytes and lengths in indices: with four-byte indices, offset
        // 48 means corner 12.
        for (int run = 0; run < offsets.Count; run++)
            Array.Fill(drawn, true, (int)(offsets[run] / sizeof(int)), (int)lengths[run]);

        // As cloud.vert turns them.
        float turn = time * 0.003f;
        // At time 500 the turn is 1.5 radians.
        var (sine, cosine) = MathF.SinCos(turn);
        var positions = Clouds.Mesh.Positions;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var turned = new Vector3(cosine * p.X - sine * p.Z, p.Y, sine * p.X + cosine * p.Z);
            var clip = Vector4.Transform(new Vector4(turned, 1f), fromDirection);
            // A corner behind the eye has a W of zero or less and is ruled out first; depth is not
            // tested.
            bool onScreen = clip.W > 0f && MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W;
            // The rule runs one way: a puff may be drawn though it is off the screen.
            Assert.True(!onScreen || drawn[i], $"Corner {i} at {turned} is on the screen but its puff is left out");
        }
        // Without this bound, drawing every puff would pass.
        if (pitch == 0f)
            Assert.InRange(drawn.Count(isDrawn => isDrawn), 1, drawn.Length / 2);
    }
}
