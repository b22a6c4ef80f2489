/*
 * Waits for the key chord, then takes the picture over from the game: fog, main camera and scene
 * root are switched off and cam is flown by hand. OnStart must find those objects first, while
 * this one still hangs under its root. OnFrame repeats the takeover on each later frame, as
 * nothing here clears on again. The root goes off one frame late, by way of t, once this object
 * and cam have left it.
 */
namespace Kelm;

/// <summary>
/// A free-flying camera for filming, in development builds only: hold C and press M, then fly with W A S D, Space and
/// Ctrl and look with the mouse. Caps Lock brakes.
/// </summary>
public sealed class CinemaCamera : Component
{
    private const float LookPerPixel = 0.0025f;
    private const float Thrust = 0.05f;

    public bool on;
    public required Transform cam;
    public Transform? ambience;

    private SceneObject? rootObj;
    private Fog? fog;
    private Camera? oldCam;
    /// <summary>
    /// Units moved per frame, not per second. With a key held, gain and drag balance at Thrust,
    /// 0.05 units a frame.
    /// </summary>
    private Vector3 vel;
    private Vector3 rot;
    private bool t;

    protected override void OnStart()
    {
        fog = Scenes.Find<Fog>();
        oldCam = MainCamera.instance.OrNull()?.Get<Camera>();
        rootObj = Transform.Root.SceneObject;
    }

    protected override void OnFrame()
    {
        if (t)
            rootObj?.Active = false;
        if (MapDebugUI.IsDevelopmentBuild && Keys.IsDown(Key.C) && Keys.WasPressed(Key.M))
            on = true;
        if (!on)
            return;
        ambience?.SetParent(Transform);
        fog.OrNull()?.SceneObject.Active = false;
        oldCam.OrNull()?.SceneObject.Active = false;
        // Both must be out of the root before it is switched off, or they would go inactive with
        // it.
        Transform.SetParent(null);
        cam.SetParent(null);
        cam.SceneObject.Active = true;

        float step = Clock.FrameSeconds;
        vel = Vectors.Lerp(vel, Vector3.Zero, Maths.Clamp01(step));
        rot = Vectors.Lerp(rot, Vector3.Zero, Maths.Clamp01(step * 2.5f));
        rot.Y += Mouse.Delta.X * LookPerPixel;
        rot.X += Mouse.Delta.Y * LookPerPixel;
        vel.X += Axis(Key.D, Key.A) * step * Thrust;
        vel.Z += Axis(Key.W, Key.S) * step * Thrust;
        vel.Y += Axis(Key.Space, Key.LeftCtrl) * step * Thrust;
        if (Keys.IsDown(Key.CapsLock))
            vel = Vectors.Lerp(vel, Vector3.Zero, Maths.Clamp01(step * 5f));
        cam.Rotation = Rotation.AngleAxis(rot.Y, Vector3.UnitY) * cam.Rotation;
        cam.Rotation = Rotation.AngleAxis(-rot.X, Transform.Right) * cam.Rotation;
        cam.Position += cam.Right * vel.X + cam.Forward * vel.Z + Vector3.UnitY * vel.Y;
        t = true;
    }

    private static float Axis(Key plus, Key minus) => (Keys.IsDown(plus) ? 1f : 0f) - (Keys.IsDown(minus) ? 1f : 0f);
}
