/*
 * Builds a figure from nested named objects, then gives it a skin, an IK arm and an animator. Make
 * lists the hip's tree once, and that one array gives the bone order to the skin weights, the
 * renderer and the animator, so they must go on sharing it. Joints are looked up by name, so a
 * renamed bone has to change in the builders, the poses and the skin together.
 */
namespace Kelm.Content.Tests;

/// <summary>A skinned figure that idles or walks by its "Speed", and has IK on its right arm.</summary>
internal static class Mannequin
{
    private const int Sides = 8;

    private static readonly Color s_shirt = Color.Hex(0xE8703A);
    private static readonly Color s_trousers = Color.Hex(0x3D6B8C);
    private static readonly Color s_skin = Color.Hex(0xF2C79B);

    public static SceneObject Make()
    {
        var torso = Build
            .Object("Torso")
            .At(0f, 0.2f, 0f)
            .Children(Arm("L", -1f), Arm("R", 1f), Build.Object("Head").At(0f, 0.4f, 0f));
        var figure = Build
            .Object("Mannequin")
            .Child(Build.Object("Hip").At(0f, 0.85f, 0f).Children(torso, Leg("L", -1f), Leg("R", 1f)), out var hip)
            .Child(Build.Object("Target"), out var target);
        // Target hangs beside the hip rather than below it, so it is not among the bones and stays
        // where a test puts it.
        Transform[] bones = [.. hip.Transform.Tree];
        var arm = new TwoBoneIk
        {
            upper = figure.Bone("Arm_R"),
            lower = figure.Bone("Elbow_R"),
            tip = figure.Bone("Hand_R"),
            target = target.Transform,
        };
        return figure
            .With(new SkinnedRenderer { Mesh = Skin(figure, bones), Bones = bones })
            .With(arm)
            .With(new IkRig { limbs = [arm] })
            .With(new Animator { Controller = Controller(), skeleton = bones });
    }

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so names must be unique in the whole
    /// figure.
    /// </summary>
    public static Transform Bone(this SceneObject figure, string name) =>
        figure.Transform.Tree.Single(node => node.Name == name);

    private static AnimatorController Controller()
    {
        var relaxed = Pose.Rest.Turn("Arm_L", z: -8f).Turn("Elbow_L", x: -15f).BothSides;
        // Arms swing against the legs. The hip sinks because a slanted leg reaches less far down:
        // the left one spans 0.42 * (cos 30 + cos 22) = 0.75 instead of 0.84.
        var contact = relaxed
            .Shift("Hip", y: -0.08f)
            .Turn("Torso", x: 6f, y: -8f)
            .Turn("Leg_L", x: -30f)
            .Turn("Knee_L", x: 8f)
            .Turn("Leg_R", x: 22f)
            .Turn("Knee_R", x: 15f)
            .Turn("Arm_L", x: 30f)
            .Turn("Arm_R", x: -30f);
        var passing = relaxed.Turn("Torso", x: 4f).Turn("Leg_R", x: -22f).Turn("Knee_R", x: 65f);

        // Neither idle pose touches the hip or the legs, so the feet stand still at a Speed of 0.
        var idle = Clips.Cycle("Idle", 3f, relaxed, relaxed.Turn("Torso", x: 2f).Turn("Head", x: -3f));
        var walk = Clips.Gait("Walk", 1f, contact, passing);
        return new ControllerBuilder("Mannequin")
            .State("Movement", new MotionBlend("Speed", (0f, idle), (1f, walk)))
            .Build();
    }

    private static SceneObject Arm(string side, float x) =>
        Build
            .Object($"Arm_{side}")
            .At(0.25f * x, 0.3f, 0f)
            .Child(Below($"Elbow_{side}", 0.3f).Child(Below($"Hand_{side}", 0.28f)));

    /// <summary>
    /// Two lengths of 0.42 below a hip at 0.85 leave the foot 0.01 above the ground.
    /// </summary>
    private static SceneObject Leg(string side, float x) =>
        Build
            .Object($"Leg_{side}")
            .At(0.1f * x, 0f, 0f)
            .Child(Below($"Knee_{side}", 0.42f).Child(Below($"Foot_{side}", 0.42f)));

    private static SceneObject Below(string name, float length) => Build.Object(name).At(0f, -length, 0f);

    /// <summary>Tubes of rings, each hung below a bone. A ring at a joint is shared with the bone above it.</summary>
    private static Mesh Skin(SceneObject figure, Transform[] bones)
    {
        var (positions, colors, weights, triangles) = (
            new List<Vector3>(),
            new List<Color>(),
            new List<BoneWeights>(),
            new List<int>()
        );
        // Rings run from top to bottom, and a negative drop lies above the bone. A radius of 0
        // draws the ring in to a point, which closes that end.
        Tube(s_skin, ("Head", -0.34f, 0f), ("Head", -0.27f, 0.14f), ("Head", -0.1f, 0.15f), ("Head", 0f, 0.06f));
        Tube(
            s_shirt,
            ("Torso", -0.42f, 0f),
            ("Torso", -0.32f, 0.22f),
            ("Torso", 0f, 0.18f),
            ("Hip", 0.04f, 0.2f),
            ("Hip", 0.06f, 0f)
        );
        foreach (char side in "LR")
        {
            Tube(
                s_shirt,
                ($"Arm_{side}", -0.07f, 0f),
                ($"Arm_{side}", 0.02f, 0.08f),
                ($"Elbow_{side}", 0f, 0.065f),
                ($"Elbow_{side}", 0.26f, 0.045f)
            );
            Tube(s_skin, ($"Hand_{side}", -0.06f, 0f), ($"Hand_{side}", 0.01f, 0.065f), ($"Hand_{side}", 0.1f, 0f));
            Tube(
                s_trousers,
                ($"Leg_{side}", 0.02f, 0.1f),
                ($"Knee_{side}", 0f, 0.085f),
                ($"Foot_{side}", 0f, 0.07f),
                ($"Foot_{side}", 0.01f, 0f)
            );
        }

        var mesh = new Mesh();
        mesh.SetPositions([.. positions]);
        mesh.SetColors([.. colors]);
        mesh.SetTriangles([.. triangles]);
        // The positions are world ones, so the skin has to be made here, before a caller moves or
        // turns the figure, to match bind poses taken against its root.
        mesh.SetSkin([.. weights], SkinnedRenderer.BindPoses(figure.Transform, bones));
        mesh.RecalculateNormals();
        return mesh;

        void Tube(Color color, params (string Bone, float Drop, float Radius)[] rings)
        {
            int first = positions.Count;
            foreach (var (name, drop, radius) in rings)
            {
                var bone = figure.Bone(name);
                // The hip's parent is not a bone, so its index is -1. That goes unused, because
                // only rings with a drop of 0 read it and the hip has none.
                var (own, parent) = (Array.IndexOf(bones, bone), Array.FindIndex(bones, other => other == bone.Parent));
                for (int i = 0; i < Sides; i++)
                {
                    positions.Add(
                        bone.Position + Rotation.FromEuler(0f, 360f * i / Sides, 0f) * new Vector3(0f, -drop, radius)
                    );
                    colors.Add(color);
                    // A ring right at a joint follows both bones by half, so the tube bends there
                    // instead of tearing.
                    weights.Add(drop == 0f ? new BoneWeights(own, parent, 0.5f) : new BoneWeights(own, own, 0f));
                }
            }
            // Each corner makes a quad with the ring after it, so the last ring starts none: 4
            // rings of 8 give 24 quads.
            for (int corner = first; corner < positions.Count - Sides; corner++)
            {
                // The last corner of a ring joins up with its first: 7 goes to 7 + 1 - 8 = 0.
                int next = corner + ((corner - first) % Sides == Sides - 1 ? 1 - Sides : 1);
                triangles.AddRange(corner, corner + Sides, next, next, corner + Sides, next + Sides);
            }
        }
    }
}
