/*
 * Slows a ball that hits a wall, and moves its mesh between hands and floor while the holder
 * walks. OnFrame sets the dribbling flag, and the endless Dribble routine, started in OnStart,
 * reads it before each bounce. A bounce moves basketballMesh and item.defaultPos, not the rigid
 * body, and ends with the mesh back at its parent's origin.
 */
namespace Kelm;

/// <summary>A ball that its holder dribbles while walking, and that loses speed off walls.</summary>
public sealed class Basketball : Component, IContactEnter
{
    /// <summary>|dot(normal, up)| below this is a wall.</summary>
    private const float WallNormal = 0.2f;
    private const float Walking = 0.5f;
    private const float FloorSearch = 100f;
    private const float Sprinting = 3f;

    public required Item item;
    public float xzBounceLoss = 0.5f;

    /// <summary>Metres a second taken off the fall when it strikes a wall.</summary>
    public float yFall = 5f;
    public required Transform basketballMesh;
    public SFX_Instance? impact;

    /// <summary>Seconds between bounces, walking and sprinting.</summary>
    public float dribbleWait = 0.25f;
    public float dribbleWaitSprint = 0.05f;
    public float dribbleFloorOffset = 0.3f;

    /// <summary>Over a bounce: the share of the way to the floor, and the hands' height.</summary>
    public Curve dribbleCurve = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
    public Curve handsPositionCurve = Curve.Smooth((0f, 0f), (0.5f, -0.1f), (1f, 0f));
    public bool dribbling;

    public void OnContactEnter(in Contact contact)
    {
        // A normal of (0.98, 0.17, 0) gives 0.17 and counts as a wall; a floor's (0, 1, 0) gives 1
        // and is left alone, as is a hit on another rigid body.
        if (
            contact.OtherBody is not null
            || contact.PointCount == 0
            || MathF.Abs(Vector3.Dot(contact.Normal, Vector3.Up)) >= WallNormal
        )
            return;
        var velocity = item.rig.Velocity;
        // With the default values, (4, 2, 0) becomes (2, -3, 0).
        item.rig.Velocity = new Vector3(velocity.X * xzBounceLoss, velocity.Y - yFall, velocity.Z * xzBounceLoss);
    }

    protected override void OnStart() => StartRoutine(Dribble());

    /// <summary>
    /// Clearing the flag does not cut a bounce short; it only prevents the next one.
    /// </summary>
    protected override void OnFrame() =>
        dribbling =
            item.holderCharacter is { } holder
            && holder.input.movementInput.Length() > Walking
            && holder.data.isGrounded
            && !holder.refs.items.isChargingThrow;

    private IEnumerator<Wait> Dribble()
    {
        while (true)
        {
            if (!dribbling || item.holderCharacter is not { } holder)
            {
                // Without this wait the loop would spin forever within one frame while nobody
                // dribbles.
                yield return Wait.Frame;
                continue;
            }
            var floor = HelperFunctions.LineCheck(
                basketballMesh.Position,
                basketballMesh.Position + Vector3.Down * FloorSearch,
                HelperFunctions.LayerType.AllPhysicalExceptCharacter,
                0.1f
            );
            float speed = holder.data.avarageVelocity.WithY(0f).Length();
            if (floor.IsHit)
            {
                bool sounded = false;
                var end = floor.Point;
                var parent = basketballMesh.Parent!;
                // The speed is taken once, before the bounce, and clamped to 1..3: at 1 or less a
                // bounce lasts about a second, at 3 or more a third of one.
                for (float t = 0f; t < 1f; t += Clock.FrameSeconds * Maths.Clamp(speed, 1f, 3f))
                {
                    // The sound plays once, on the first frame past the middle, where the default
                    // curve has the mesh lowest.
                    if (t > 0.5f && !sounded)
                    {
                        impact?.Play(basketballMesh.Position);
                        sounded = true;
                    }
                    // Keeps the target beneath the moving hands, at the floor height found when
                    // the bounce began.
                    end = new Vector3(parent.Position.X, end.Y, parent.Position.Z);
                    basketballMesh.Position = Vectors.Lerp(
                        parent.Position,
                        end + Vector3.Up * dribbleFloorOffset,
                        dribbleCurve.Evaluate(t)
                    );
                    item.defaultPos.Y = handsPositionCurve.Evaluate(t);
                    yield return Wait.Frame;
                }
                basketballMesh.LocalPosition = Vector3.Zero;
            }
            // Also reached when no floor was found, so the loop still yields before it searches
            // again.
            yield return Wait.Seconds(speed > Sprinting ? dribbleWaitSprint : dribbleWait);
            yield return Wait.Frame;
        }
    }
}
