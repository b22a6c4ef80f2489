/*
 * Checks the mirror in two ways: its whole life inside a running match, and its projection matrix
 * as plain calculation. The first test hides the cameras, builds a glass with a mirror camera by
 * hand, then shows the cameras again and reads what the mirror set up. The other two call the
 * static matrix method directly with a camera placed by hand, once in front of the glass and once
 * in its plane.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class MirrorTests
{
    [Fact]
    public void A_mirror_waits_for_a_main_camera_then_draws_the_reflection_through_its_own_rectangle()
    {
        using var match = Match.Start();
        var game = match[0];
        game.Do(() =>
        {
            // This must come before the mirror's own camera is created, so that no main camera
            // exists when the mirror first runs and only its waiting state can be seen.
            foreach (var camera in Scenes.FindAll<Camera>())
                camera.Enabled = false;
            var surface = SceneObject.Create("Glass");
            surface.Transform.Position = new Vector3(4f, 2f, 0f);
            // Its up is the normal: the glass faces back along -x, towards the scout.
            surface.Transform.Rotation = Rotation.FromTo(Vector3.UnitY, -Vector3.UnitX);
            // Flat in its own x and z: turned, it stands 2 high and 1.5 wide.
            surface.Add(new MeshRenderer { Mesh = Shapes.Box(2f, 0.02f, 1.5f, Color.White).ToMesh() });
            var eye = SceneObject.Create("MirrorEye");
            var texture = new RenderTexture(64, 64);
            var mirrorCamera = eye.Add(new Camera { Target = texture });
            eye.Add(
                new Mirror
                {
                    mirrorCamera = mirrorCamera,
                    mirrorTransform = surface.Transform,
                    renderTexture = texture,
                    useCameraTransform = true,
                    useCameraRot = true,
                }
            );
        });
        match.Run(0.5f);

        // Looks the mirror up afresh on each call, so it has to be called inside Ask or Do, where
        // the game's scene is current.
        var mirror = () => Scenes.Find<Mirror>()!;
        Assert.Equal(
            (true, false, ""),
            game.Ask(() => (mirror().player.Exists(), mirror().isInitialized, Camera.Main?.Name ?? ""))
        );
        Assert.True(game.Ask(() => mirror().mirrorCamera!.CustomProjection is null));

        game.Do(() =>
        {
            foreach (var camera in Scenes.FindAll<Camera>())
                camera.Enabled = true;
        });
        match.Run(0.5f);

        game.Do(() =>
        {
            var m = mirror();
            Assert.True(m.isInitialized);
            Assert.Equal((1.5f, 2f), (MathF.Round(m.mirrorWidth, 3), MathF.Round(m.mirrorHeight, 3)));
            // A reflection reverses the winding of triangles, so without inverted culling the
            // front faces would be dropped and the back faces drawn.
            Assert.True(m.mirrorCamera!.InvertsCulling);
            Assert.Same(m.renderTexture, m.mirrorCamera.Target);
            var eye = m.mainCam!.Transform.Position;
            var reflected = m.mirrorCamera.Transform.Position;
            // The reflection stands as far behind the glass as the main camera stands before it.
            Assert.Equal(4f - eye.X, reflected.X - 4f, 3);
            Assert.Equal(eye.Y, reflected.Y, 3);
            Assert.NotNull(m.mirrorCamera.CustomProjection);
        });
    }

    [Fact]
    public void The_projection_of_a_camera_that_faces_the_glass_runs_through_the_glass_corners()
    {
        using var game = new HeadlessGame();
        var camera = SceneObject.Create("Eye").Add(new Camera { Far = 100f });
        camera.Transform.Position = new Vector3(7f, 2.3f, 0.4f);
        camera.Transform.Rotation = Rotation.Look(-Vector3.UnitX);
        var centre = new Vector3(4f, 2f, 0f);

        // The near distance of 3 is the camera's distance from the glass, 7 - 4. The camera stands
        // 0.3 above and 0.4 beside the centre, so only an off-centre frustum can meet all four
        // edges.
        camera.CustomProjection = Mirror.MirrorProjectionMatrix(camera, 100f, 3f, centre, -Vector3.UnitX, 1.5f, 2f);

        // These are the midpoints of the four edges, at half the width of 1.5 and half the height
        // of 2.
        foreach (var corner in (Vector3[])[new(0f, 0f, 0.75f), new(0f, 0f, -0.75f), new(0f, 1f, 0f), new(0f, -1f, 0f)])
        {
            // Maps the viewport's 0 to 1 onto -1 to 1, so a point on the border has magnitude 1;
            // the sign is left open.
            var seen = camera.WorldToViewport(centre + corner) * 2f - Vector3.One;
            float edge = corner.Z != 0f ? seen.X : seen.Y;
            Assert.Equal(1f, MathF.Abs(edge), 3);
        }
        var middle = camera.WorldToViewport(centre);
        Assert.InRange(middle.X, 0f, 1f);
        Assert.InRange(middle.Y, 0f, 1f);
    }

    [Fact]
    public void A_mirror_camera_in_the_plane_of_the_glass_falls_back_to_the_identity()
    {
        using var game = new HeadlessGame();
        var camera = SceneObject.Create("Eye").Add<Camera>();
        camera.Transform.Position = new Vector3(4f, 2f, 0f);
        camera.Transform.Rotation = Rotation.Look(Vector3.UnitX);

        // The camera sits exactly at the glass centre, so its distance is zero and no frustum can
        // be spanned through the edges.
        var projection = Mirror.MirrorProjectionMatrix(
            camera,
            far: 100f,
            near: 0f,
            mirrorCenter: new Vector3(4f, 2f, 0f),
            mirrorForward: -Vector3.UnitX,
            mirrorWidth: 1.5f,
            mirrorHeight: 2f
        );

        Assert.Equal(Matrix4x4.Identity, projection);
    }
}
