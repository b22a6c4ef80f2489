/*
 * Builds a gate as one scene object: a fixed stone frame, a door that fills its opening, and a
 * rope anchor on a bar above. Create shapes the frame, door and stake, then adds them under one
 * root and keeps hold of the door's body and the anchor's parts on the way. RopeAnchor and
 * TempleEntranceRope, added to the root last, are given those parts, so the children have to come
 * first.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>A stone gate whose door is raised by the scouts who hang on the rope in front of it.</summary>
public static class TempleGate
{
    /// <summary>
    /// The pillars' inner faces stand at half of this on either side, at x = 1.7 and -1.7, and the
    /// door is just as wide, so a change here keeps the opening filled.
    /// </summary>
    private const float Width = 3.4f;
    private const float Height = 4.4f;
    private const float Pillar = 1.1f;

    /// <summary>Where the rope is tied, above the door and out from it.</summary>
    private static readonly Vector3 s_knot = new(0f, Height + 0.9f, 1.1f);

    /// <summary>Stands on the origin, and is walked into along +z.</summary>
    public static SceneObject Create()
    {
        // Stacked by centres: pillars from 0 to 4.4, lintel up to 5.4, capstone up to 5.9. The
        // iron bar takes its height from s_knot, but its length and its z are written out, so
        // moving the knot along z means changing them too.
        var frame =
            (Box(Pillar, Height, Pillar, Sandstone, 0.06f).At(Width / 2f + Pillar / 2f, Height / 2f, 0f)).Paired()
            + Box(Width + 2f * Pillar + 0.4f, 1f, Pillar + 0.3f, Sandstone.Shaded(0.9f), 0.08f)
                .At(0f, Height + 0.5f, 0f)
            + Box(0.5f, 0.5f, 0.2f, Gold, 0.05f).Turned(0f, 0f, 45f).At(0f, Height + 0.5f, 0.7f)
            + Box(Width + 2f * Pillar - 0.6f, 0.5f, Pillar, Sandstone.Shaded(0.85f), 0.06f).At(0f, Height + 1.25f, 0f)
            + Cylinder(0.09f, 1.1f, Iron, 6).Turned(90f, 0f, 0f).At(0f, s_knot.Y, 0.55f)
            + (Gem(0.12f, Teal).Glowing(0.5f).At(Width / 2f + Pillar / 2f, Height - 0.6f, Pillar / 2f)).Paired();
        // Modelled around its own centre, which puts the strips at -1.1, 0 and 1.1; the object is
        // raised by half its height later. The strips are 0.44 deep against 0.4, so they stand out
        // 0.02 on both faces.
        var door =
            Box(Width, Height, 0.4f, Sandstone.Shaded(0.75f), 0.04f)
            + Shape.Many(
                3,
                row => Box(Width - 0.5f, 0.12f, 0.44f, Bark, 0.02f).At(0f, Height * (row + 1) / 4f - Height / 2f, 0f)
            );
        var stake = Ropes.StakeShape.Turned(90f, 0f, 0f);
        // The colliders repeat the frame's measures and must be changed along with it. The door's
        // body is kinematic, so forces and collisions do not move it. Nine half-metre segments
        // reach 4.5 down from the knot at 5.3 and end about 0.8 above the ground; that count does
        // not follow Height.
        return Build
            .Object("TempleEntrance")
            .Child(
                frame
                    .Mottled(0.08f)
                    .Model("Gate")
                    .OnLayer(Layers.Map)
                    .With(
                        new BoxCollider
                        {
                            Center = new(Width / 2f + Pillar / 2f, Height / 2f, 0f),
                            Size = new(Pillar, Height, Pillar),
                        }
                    )
                    .With(
                        new BoxCollider
                        {
                            Center = new(-Width / 2f - Pillar / 2f, Height / 2f, 0f),
                            Size = new(Pillar, Height, Pillar),
                        }
                    )
                    .With(
                        new BoxCollider
                        {
                            Center = new(0f, Height + 0.5f, 0f),
                            Size = new(Width + 2f * Pillar, 1f, Pillar),
                        }
                    )
            )
            .Child(
                door.Mottled(0.1f, seed: 3)
                    .Model("Door")
                    .At(0f, Height / 2f, 0f)
                    .OnLayer(Layers.Map)
                    .With(new BoxCollider { Size = new(Width, Height, 0.4f) })
                    .With(new RigidBody { IsKinematic = true }, out var doorBody)
            )
            .Child(stake.Model("Stake").At(s_knot), out var solid)
            .Child(Build.Object("Ghost").At(s_knot).Inactive(), out var ghost)
            .Child(Build.Object("AnchorPoint").At(s_knot), out var knot)
            .With<RoomView>()
            .With(
                new RopeAnchor
                {
                    normalPart = solid,
                    ghostPart = ghost,
                    anchorPoint = knot.Transform,
                }
            )
            .With(
                new TempleEntranceRope
                {
                    ropePrefab = RopeContent.Template(RopeContent.Rope),
                    ropeSegmentLength = 9f,
                    spoolOutTime = 1f,
                    doorRb = doorBody,
                    baseScoutWeight = 1f,
                    lockWeight = 1.5f,
                    doorHeightPerWeight = 1.8f,
                    maxDoorHeight = Height - 0.6f,
                    doorLerpSpeedUp = 2f,
                    maxDoorMoveSpeedUp = 1.2f,
                    doorMoveSpeedDown = 0.6f,
                }
            );
    }
}
