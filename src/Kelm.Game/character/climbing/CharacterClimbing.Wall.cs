namespace Kelm;

public sealed partial class CharacterClimbing
{
    private const float Step = Clock.PhysicsStepSeconds;

    /// <summary>How far from the wall the torso is held.</summary>
    private const float WallClearance = 0.4f;

    /// <summary>Pulling back slides down this many times faster than climbing goes up.</summary>
    private const float DescentSpeed = 3f;

    /// <summary>For this long a climb jump carries the scout, whatever its input.</summary>
    private const float ClimbJumpSeconds = 0.5f;

    public float climbForce;

    /// <summary>Units a second.</summary>
    public float climbSpeed;
    public float climbSpeedMod = 1f;
    public float climbDrag = 0.85f;

    public static Vector3 GetVisualClimberPos(Vector3 samplePos, Vector3 sampleNormal) =>
        samplePos + WallClearance * sampleNormal;

    public Vector3 VisualClimberPos() => GetVisualClimberPos(Data.climbPos, Data.climbNormal);

    /// <summary>Where the wall is looked for from: as far out from it as the climber's body.</summary>
    public Vector3 RaycastPos() => VisualClimberPos();

    public void GetDragged(Vector3 targetPos, float force) =>
        Data.climbPos += (targetPos - Data.climbPos).ClampLength(1f) * (0.1f * force * Step);

    /// <summary>Casts ever thicker lines until one meets the mountain.</summary>
    private static RayHit FirstHit(Vector3 from, Vector3 to, ReadOnlySpan<float> radii)
    {
        foreach (float radius in radii)
            if (
                HelperFunctions.LineCheck(from, to, HelperFunctions.LayerType.TerrainMap, radius) is { IsHit: true } hit
            )
                return hit;
        return default;
    }

    /// <summary>Degrees past upright: positive for an overhang, negative for a slope.</summary>
    private float Overhang(Vector3 normal, ClimbModifierSurface? surface)
    {
        float angle = Vectors.Angle(normal, Vector3.Up);
        return (surface?.OverrideClimbAngle(character, angle) ?? angle) - 90f;
    }

    private void Climbing()
    {
        if (!character.OutOfStamina())
            Data.sinceGrounded = 0f;
        if (Data.sinceClimbJump > ClimbJumpSeconds)
        {
            float exhaustion = Maths.Clamp01(Data.outOfStaminaFor * 0.15f);
            playerSlide.Y -= 200f * exhaustion * exhaustion * Step;
        }

        if (SampleWall(GetRequestedPostition()))
        {
            character.refs.movement.ApplyExtraDrag(climbDrag);
            character.AddForce(GetClimbDirection());
        }
        else if (View.IsMine)
        {
            LetGo();
        }
    }

    private Vector3 GetClimbDirection() => (VisualClimberPos() - character.TorsoPos) * climbForce;

    private Vector3 GetRequestedPostition()
    {
        var up = Vectors.ProjectOnPlane(Vector3.Up, Data.climbNormal).Normalized();
        var right = Vector3.Cross(Data.climbNormal, up).Normalized();
        float grip = Data.climbMod.OrNull()?.speedMultiplier ?? 1f;
        float upwards = ClimbingRate(grip) + playerSlide.Y * grip - 0.5f * Maths.Clamp01(Data.slippy);
        float sideways = (playerSlide.X + Input.movementInput.X * Data.staminaMod) * grip;
        playerSlide = Vectors.MoveTowards(playerSlide * 0.97f, Vector2.Zero, 15f * Step);

        var move = up * upwards + right * sideways;
        if (Data.currentClimbHandle.Exists())
            move = DrawnToHandle(move, Data.currentClimbHandle);
        return Data.climbPos + move * (climbSpeed * climbSpeedMod * Step);
    }

    private float ClimbingRate(float grip)
    {
        if (Data.climbMod.OrNull() is { onlySlideDown: true })
            return -DescentSpeed;
        if (Data.sinceClimbJump <= ClimbJumpSeconds || character.OutOfStamina())
            return 0f;
        float forward = Input.movementInput.Y;
        return forward < 0f ? -DescentSpeed : grip * forward * Data.staminaMod;
    }

    /// <summary>Moves the hold to the wall at that position. False if there is nothing there to hold on to.</summary>
    private bool SampleWall(Vector3 samplePos)
    {
        Data.staticClimbCost = false;
        var from = RaycastPos();
        var hit = FirstHit(from, samplePos + 0.5f * Data.climbNormal, [0f]);
        if (!hit.IsHit)
            hit = FirstHit(from, samplePos - Data.climbNormal, [0f, 0.1f, 0.2f, 0.3f, 0.4f]);
        if (hit.Collider is null)
            return false;

        var surface = Data.climbMod = hit.Collider.Get<ClimbModifierSurface>();
        Data.staticClimbCost = surface is { staticClimbCost: true };
        float overhang = Overhang(hit.Normal, surface);
        if (overhang > (character.OutOfStamina() ? 60f : SteepestOverhang))
            return false;
        if (HasFlattenedOut(overhang))
        {
            if (character.IsLocal && Input.movementInput.Y > 0.1f)
            {
                (Data.toppedOutAt, Input.forwardHeldOverTheTop) = (character.Center.Y, true);
                NoteTheWayOverTheTop();
            }
            CheckFallDamage();
            return false;
        }

        surface?.OnClimb(character);
        (Data.climbPos, Data.climbNormal, Data.climbHit) = (hit.Point, hit.Normal, hit);
        return true;
    }

    /// <summary>A climber who keeps still holds on to a gentler slope than one who moves.</summary>
    private bool HasFlattenedOut(float overhang) =>
        Data.sinceClimbJump > 0.3f && -overhang > (Input.movementInput.Length() < 0.1f ? 60f : FlattestSlope);

    /// <summary>Sliding fast on to level ground hurts as a fall does.</summary>
    private void CheckFallDamage()
    {
        float damage = (-playerSlide.Y - 15f) * 0.035f;
        if (damage < 0.15f)
            return;
        damage -= 0.05f;
        Data.sinceGrounded = 0f;
        playerSlide = Vector2.Zero;
        EngineLog.Info($"Damage: {damage}");
        character.refs.movement.TakeFallDamage(damage);
    }
}
