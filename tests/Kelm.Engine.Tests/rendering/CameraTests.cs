/*
 * Checks that a camera's ways from world to screen and back agree, in perspective and orthographic
 * views.
 */
using Kelm.Content;

namespace Kelm.Engine.Tests;

public sealed class CameraTests
{
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 5f)]
    public void Screen_points_start_at_the_bottom_left_and_lead_back_to_the_world(bool orthographic, float halfHeight)
    {
        var camera = new Camera
        {
            FieldOfView = 90f,
            IsOrthographic = orthographic,
            Target = new RenderTexture(400, 200),
        };
        Build.Object("Eye").With(camera).At(1f, 2f, 3f).Turned(0f, 90f, 0f);
        // Looking along +x, the right hand is towards -z.
        var point = new Vector3(11f, 2f + halfHeight / 2f, 3f - halfHeight);

        var onScreen = camera.WorldToScreen(point);
        var ray = camera.ScreenToRay(onScreen.AsVector2());

        // In perspective, at depth 10, the view is 20 high and 40 wide, so 5 up and 10 right land
        // at 150 of 200 and 300 of 400; the orthographic case halves both sizes.
        Assert.InRange(Vector3.Distance(new Vector3(300f, 150f, 10f), onScreen), 0f, 0.01f);
        Assert.InRange(Vector3.Distance(point, camera.ScreenToWorld(onScreen)), 0f, 0.01f);
        Assert.InRange(Vector3.Distance(point, ray.At(Vector3.Distance(ray.Origin, point))), 0f, 0.01f);
        Assert.True(camera.Frustum.Intersects(new Bounds(point, Vector3.One)));
        // This box lies behind the eye at x = 1, and the next one far above the view.
        Assert.False(camera.Frustum.Intersects(new Bounds(point with { X = -9f }, Vector3.One)));
        Assert.False(camera.Frustum.Intersects(new Bounds(point with { Y = 30f }, Vector3.One)));
    }
}
