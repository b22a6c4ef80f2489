namespace Kelm;

/// <summary>A ring of slices, chosen from by pointing with the mouse or tilting a stick.</summary>
public abstract class UIWheel : Component
{
    private const float LeastTiltSquared = 0.5f;

    /// <summary>Selects the slice that the stick points at. Null, and no selection, near the centre.</summary>
    protected static T? SelectNearest<T>(IEnumerable<T> slices, Vector2 gamepadVector)
        where T : UIWheelSlice
    {
        var nearest =
            gamepadVector.LengthSquared() >= LeastTiltSquared
                ? slices.MinBy(slice => Vectors.Angle(gamepadVector.To3D(), slice.GetUpVector()))
                : null;
        Focus.Select(nearest?.button.SceneObject);
        return nearest;
    }

    protected virtual void TestSelectSliceGamepad(Vector2 gamepadVector) { }

    protected override void OnFrame()
    {
        if (Devices.Scheme == Schemes.Gamepad)
            TestSelectSliceGamepad(UIInputHandler.Instance.wheelNavigationVector);
    }
}
