namespace Kelm;

/// <summary>
/// Passes action flags to the animator on its object every frame, and counts its two timers down to 0. Other
/// components and animation events set them.
/// </summary>
public sealed class ActionManager : Component
{
    public float actionTimer;
    public float edgeCaseTimer;
    public Animator? anim;
    public bool fallCancel = true;
    public bool jumpCancel = true;
    public bool attackCancel = true;
    public bool dashCancel = true;
    public bool crouchCancel = true;
    public bool continuable;
    public bool specialState;

    protected override void OnStart() => anim = Get<Animator>();

    protected override void OnFrame()
    {
        if (anim is not null)
        {
            anim.SetBool("Jump Cancel", jumpCancel);
            anim.SetBool("Attack Cancel", attackCancel);
            anim.SetBool("Continuable", continuable);
            anim.SetBool("Fall Cancel", fallCancel);
            anim.SetBool("Dash Cancel", dashCancel);
            anim.SetBool("Crouch Cancel", crouchCancel);
            anim.SetBool("Special State", specialState);
            anim.SetBool("Action", actionTimer > 0f);
            anim.SetBool("Edge Case", edgeCaseTimer > 0f);
        }
        actionTimer = MathF.Max(0f, actionTimer - Clock.FrameSeconds);
        edgeCaseTimer = MathF.Max(0f, edgeCaseTimer - Clock.FrameSeconds);
    }
}

/// <summary>Plays one of its effects when an animation asks for it by number.</summary>
public sealed class AnimationVFX : Component
{
    public ParticleEmitter[] vfx = [];

    public void PlayVFX(int x)
    {
        if (x >= 0 && x < vfx.Length)
            vfx[x].Play();
        else
            EngineLog.Warn($"{Name} has no effect number {x} to play.");
    }
}

/// <summary>Keeps its back to the camera, so that a flat picture always faces it.</summary>
public sealed class Billboard : Component
{
    protected override void OnAfterFrame()
    {
        if (Camera.Main is { } camera)
            Transform.Rotation = Rotation.Look(Transform.Position - camera.Transform.Position);
    }
}

/// <summary>Marks a quad that hangs in front of a camera. It does nothing while the game runs.</summary>
public sealed class CameraQuad : Component
{
    public float distance = 0.01f;

    [NotCopied]
    private Camera? cam = null;

    public Camera? Cam => cam;
}

/// <summary>Puts its material on every mesh below it, when an event says so.</summary>
public sealed class ChangeMaterialOnChildMesh : Component
{
    public Material? material;

    public void Go()
    {
        if (material is null)
            return;
        foreach (var renderer in GetAllInChildren<MeshRenderer>(includeInactive: true))
            renderer.SharedMaterial = material;
    }
}

/// <summary>Makes its material the shared one of every renderer below it, when an event says so.</summary>
public sealed class MaterialSetter : Component
{
    public Material? material;

    public void setMaterial()
    {
        if (material is null)
            return;
        foreach (var renderer in GetAllInChildren<Renderer>(includeInactive: true))
            renderer.SharedMaterial = material;
    }
}

/// <summary>Tells every shader where the local scout is, for grass that bends and snow that parts around it.</summary>
public sealed class PlayerShaderParams : Component
{
    public static readonly ShaderProperty PlayerPos = "PlayerPos";

    public Vector3 playerCenterOffset;

    protected override void OnFrame()
    {
        if (Character.localCharacter.OrNull() is { } scout)
            ShaderGlobals.SetVector(PlayerPos, new Vector4(scout.Center + playerCenterOffset, 0f));
    }
}

/// <summary>
/// Keeps an effect near the observed scout while the scout is inside a region, and moves it only in large jumps, so
/// that falling snow or floating dust seems to fill the whole region.
/// </summary>
public sealed class PlayerTrackParticles : Component
{
    public Bounds bounds = new(Vector3.Zero, Vector3.One * 100f);
    public SceneObject? fx;
    public bool x;
    public bool y;
    public bool z;
    public float repositionDelta = 50f;
    public Vector3 lastPlayerPos = Vector3.PositiveInfinity;
    public bool inBounds;
    public Vector3 positionOffset;

    protected override void OnStart()
    {
        if (bounds.Center != Transform.Position)
            bounds = bounds with { Center = Transform.Position };
    }

    protected override void OnFrame()
    {
        if (Character.observedCharacter.OrNull() is not { } scout)
            return;
        var centre = scout.Center;
        inBounds = bounds.Contains(centre);
        if (!inBounds || Vector3.Distance(centre, lastPlayerPos) <= repositionDelta)
            return;
        if (fx is not null)
        {
            var place = fx.Transform.Position;
            var target = centre + positionOffset;
            fx.Transform.Position = new Vector3(x ? target.X : place.X, y ? target.Y : place.Y, z ? target.Z : place.Z);
        }
        lastPlayerPos = centre;
    }
}

/// <summary>Plays the animator on its object at a speed of its own, so that a row of props does not move in step.</summary>
public sealed class RandomAnimatorSpeed : Component
{
    [NotCopied]
    private Animator? anim;

    public float minSpeed = 0.5f;
    public float maxSpeed = 2f;

    protected override void OnStart()
    {
        anim = Get<Animator>();
        anim?.Speed = Rng.Shared.Range(minSpeed, maxSpeed);
    }
}

/// <summary>Holds one bool of the animator on its object, every frame.</summary>
public sealed class SetAnimatorBool : Component
{
    public string param = "Enabled";
    public bool on;

    protected override void OnFrame() => Get<Animator>()?.SetBool(param, on);
}

/// <summary>Sets one value on the renderer of its object, when an event says so.</summary>
public sealed class SetMaterialProperty : Component
{
    public string propertyName = "";
    public float propertyValue;

    public void Go() => SetVal(propertyValue);

    public void SetVal(float val) => Get<Renderer>()?.Properties.SetFloat(propertyName, val);
}

/// <summary>
/// A claw on an arm that stretches: the arm grows with the distance, and the claws shrink back by as much, so that
/// they keep their shape. The width curve must stay above 0.
/// </summary>
public sealed class SillyGrabber : Component
{
    public float distance = 1f;
    public float mult = 1f;
    public float clawMult = 1f;
    public Curve lengthToWidth = Curve.Constant(1f);
    public required Transform grabberArm;
    public required Transform grabberClaw;
    public required Transform grabberClaw2;

    protected override void OnFrame()
    {
        float d = distance;
        float width = lengthToWidth.Evaluate(d);
        grabberArm.LocalScale = new Vector3(mult * d, 1f, width);
        var claw = new Vector3(clawMult / d, 1f, 1f / width);
        grabberClaw.LocalScale = claw;
        grabberClaw2.LocalScale = claw;
        grabberClaw.LocalPosition = new Vector3(-22.3f, 0f, -0.1f * d);
        grabberClaw2.LocalPosition = new Vector3(-22.3f, 0f, 0.1f * d);
    }
}

/// <summary>
/// Spins, bounces or wobbles a prop. The spin is by so many degrees each frame, not each second, and a wobble takes
/// the place of the spin of the same frame.
/// </summary>
public sealed class WobbleSpinBounce : Component
{
    public Transform? target;
    public Vector3 rotateSpeed;
    public Vector3 wobbleSpeed;
    public Vector3 wobbleAmount;
    public Vector3 bounceSize;
    public Vector3 bounceSpeed;
    public Vector3 startPos;
    public Vector3 startRot;

    protected override void OnStart()
    {
        target ??= Transform;
        startPos = target.Position;
        startRot = Transform.Euler;
    }

    protected override void OnFrame()
    {
        var moved = target!;
        float t = Clock.Time;
        moved.Rotate(rotateSpeed);
        if (bounceSize != Vector3.Zero)
            moved.Position = startPos + bounceSize * Sine(t * bounceSpeed);
        if (wobbleAmount != Vector3.Zero)
            moved.Euler = startRot + wobbleAmount * Sine(t * wobbleSpeed);
    }

    private static Vector3 Sine(Vector3 angles) => new(MathF.Sin(angles.X), MathF.Sin(angles.Y), MathF.Sin(angles.Z));
}
