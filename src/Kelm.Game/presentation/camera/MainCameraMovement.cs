using Tolva.Core;

namespace Kelm;

/// <summary>Moves the main camera after each frame: with the local scout, behind it, or around the scout being watched.</summary>
public sealed partial class MainCameraMovement : Singleton<MainCameraMovement>
{
    private const float EaseRate = 5f;
    private const float NarrowestFov = 60f;
    private const float DefaultFov = 70f;
    private const float RestingForwardOffset = -0.5f;
    private const float RagdollRecoveryRate = 0.5f;
    private const float HeadFollowRate = 10f;

    public float characterPovLerpRate = 5f;

    /// <summary>The camera never trails its place in the head by more than this.</summary>
    public float characterPovMaxDistance = 0.1f;
    public bool isGodCam;
    public GodCam godcam = new();
    public MainCamera cam = null!;

    /// <summary>From 0 to 1, how far the view tumbles with the head instead of following the look direction.</summary>
    public float ragdollCam;

    private FovSetting fovSetting = null!;
    private ExtraFovSetting extraFovSetting = null!;
    private float currentFov;
    private float currentForwardOffset = 0.5f;
    private Quaternion physicsRot = Quaternion.Identity;

    /// <summary>One step of the easing towards the wanted field of view, which is wider on a wall.</summary>
    public float GetFov()
    {
        float fov = fovSetting.Value < NarrowestFov ? DefaultFov : fovSetting.Value;
        if (Character.localCharacter.OrNull() is not { } scout)
            return fov;
        return currentFov = Approach(currentFov, scout.data.isClimbing ? fov + extraFovSetting.Value : fov, EaseRate);
    }

    public float GetHeadOffset() =>
        currentForwardOffset = Approach(currentForwardOffset, RestingForwardOffset, EaseRate);

    protected override void OnStart()
    {
        cam = Require<MainCamera>();
        currentFov = cam.cam.FieldOfView;
        fovSetting = GameHandler.Instance.SettingsHandler.GetSetting<FovSetting>();
        extraFovSetting = GameHandler.Instance.SettingsHandler.GetSetting<ExtraFovSetting>();
        ThirdPersonRayDistance = MathF.Abs(ThirdPersonHeightOffset) + MathF.Abs(ThirdPersonforwardOffset);
        // Every scene's camera starts in its own view, while the HUD outlives the scene: its view button would still
        // name the view that its key gave in the scene before.
        GameFramework.GameCoreUI.Instance.OrNull()?.UpdateViewChangeText(ThirdPersonMode);
    }

    private bool m_showedGodCamWholeScout;

    /// <summary>
    /// The free camera looks at the scout from outside, where a first-person scout's own mesh, made without a head for
    /// the eyes inside it, would show headless; it is whole while the free camera flies and as before once it is done.
    /// </summary>
    private void ShowWholeScoutToGodCam(bool flying)
    {
        if (flying == m_showedGodCamWholeScout)
            return;
        m_showedGodCamWholeScout = flying;
        if (!ThirdPersonMode)
            Character.localCharacter.OrNull()?.refs.characterMeshController.OrNull()?.ChangeMesh(flying);
    }

    protected override void OnAfterFrame()
    {
        if (isGodCam)
        {
            ShowWholeScoutToGodCam(true);
            godcam.Update(Transform, cam);
            return;
        }
        ShowWholeScoutToGodCam(false);

        sinceSwitch += Clock.FrameSeconds;
        if (cam.camOverride.OrNull() is { } lens)
        {
            cam.cam.FieldOfView = lens.fov;
            Transform.SetPose(lens.Transform.Position, lens.Transform.Rotation);
            return;
        }

        var scout = Character.localCharacter.OrNull();
        if (scout is { data.fullyPassedOut: true })
        {
            Spectate(scout);
            return;
        }
        StopSpectating(scout);
        if (scout is null)
            return;
        if (ThirdPersonMode)
            FollowFromBehind(scout);
        else
            LookThroughEyes(scout);
        ThinOwnLooks(scout, ThirdPersonMode);
    }

    private static float Approach(float value, float target, float rate) =>
        Maths.Lerp(value, target, rate * Clock.FrameSeconds);

    private void LookThroughEyes(Character scout)
    {
        cam.cam.FieldOfView = GetFov();
        if (!scout.data.lookDirection.IsNear(Vector3.Zero))
            Transform.Rotation = FirstPersonRotation(scout);

        var eyes = scout.GetCameraPos(GetHeadOffset(), 1f);
        var target = Vectors.Lerp(eyes, scout.GetBodypart(BodypartType.Torso).Transform.Position, ragdollCam);
        var trailing = target + (Transform.Position - target).ClampLength(characterPovMaxDistance);
        var eased = Vectors.Lerp(trailing, target, characterPovLerpRate * Clock.FrameSeconds);
        Transform.Position = OutOfTheRock(scout.GetBodypart(BodypartType.Head).Transform.Position, eased, scout);
    }

    /// <summary>Metres that the lens at the eyes keeps from the rock: more than the corners of its near plane reach.</summary>
    private const float EyesClearance = 0.15f;

    /// <summary>
    /// The lens at the eyes, or where the face is pressed against the rock, as far out from the head towards them as
    /// leaves the near plane out of the rock. The eyes stand out in front of the head, and with the face to a wall in
    /// a nook the near plane cut into the rock and the view showed a flat face of its inside. The head that meets the
    /// rock sinks into it for a moment, and the lens then stands back from the face instead.
    /// </summary>
    private Vector3 OutOfTheRock(Vector3 head, Vector3 eyes, Character scout)
    {
        var lens = CheckCameraCollision(head, eyes, EyesClearance);
        if (IsClearOfObstacles(lens))
            return lens;
        var level = scout.data.lookDirection.WithY(0f);
        if (level.LengthSquared() < Vectors.Tiny)
            return lens;
        return CheckCameraCollision(head, head - level.Normalized() * StandsBack, EyesClearance);
    }

    /// <summary>Metres behind the head that the lens stands where the face is in the rock.</summary>
    private const float StandsBack = 0.2f;

    private Quaternion FirstPersonRotation(Character scout)
    {
        float limpness = 1f - scout.data.currentRagdollControll;
        ragdollCam = Approach(ragdollCam, limpness, limpness > ragdollCam ? EaseRate : RagdollRecoveryRate);
        var head = KeepingHeading(scout.GetBodypartRig(BodypartType.Head).Transform.Rotation, scout.data.lookDirection);
        physicsRot = Rotation.Lerp(physicsRot, head, HeadFollowRate * Clock.FrameSeconds);

        var shake = GamefeelHandler.instance.OrNull()?.GetRotation() ?? Vector3.Zero;
        return Rotation.FromEuler(shake)
            * Rotation.Lerp(Rotation.Look(scout.data.lookDirection), physicsRot, ragdollCam);
    }

    /// <summary>
    /// The head's tumble turned about the upright so that it faces where the scout looks: a limp scout's view pitches
    /// and rolls with the head, but a body spinning as it lands never carries the view round to a new heading.
    /// </summary>
    private static Quaternion KeepingHeading(Quaternion head, Vector3 look)
    {
        var faces = (head * Vector3.Forward).WithY(0f);
        // A head facing straight up or down has no heading of its own; its crown shows which way it lies.
        if (faces.LengthSquared() < 0.01f)
            faces = (head * Vector3.Up).WithY(0f) * MathF.Sign(Vector3.Dot(head * Vector3.Forward, Vector3.Down));
        var wanted = look.WithY(0f);
        if (faces.LengthSquared() < Vectors.Tiny || wanted.LengthSquared() < Vectors.Tiny)
            return head;
        return Rotation.AngleAxis(Vectors.SignedAngle(faces, wanted, Vector3.Up), Vector3.Up) * head;
    }
}
