using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelm.Engine.Tests;

/// <summary>
/// The solver keeps bodies, joints and contacts in native buffers of 1,024 to begin with, and moves each to a larger one
/// when it fills, freeing the old. A reference into a buffer that is held across such a move writes to freed memory:
/// most often it crashes the process at once, and otherwise it corrupts the native heap for something else to trip on.
/// </summary>
public sealed class PhysicsNativeMemoryTests : PhysicsTest
{
    private const int BodiesARound = 1200;

    [Fact]
    public void Bodies_joints_and_contacts_by_the_thousand_come_and_go_while_the_world_steps()
    {
        Floor();
        var bodies = new List<RigidBody>();
        for (int round = 0; round < 3; round++)
        {
            // Added a few at a time between steps, so that the buffers fill up in the middle of a match's work.
            for (int i = 0; i < BodiesARound; i++)
            {
                var place = new Vector3(i % 40 - 20f, 0.3f + round * 0.5f, i / 40 - 15f);
                var body = Drop(Small(i % 2 == 0 ? "box" : "sphere"), place);
                if (bodies.Count > 0 && i % 3 != 0)
                    body.SceneObject.Add(new FixedJoint { ConnectedBody = bodies[^1] });
                bodies.Add(body);
                if (i % 100 == 0)
                    Game.Step();
            }
            Game.Run(1f);
            for (int i = bodies.Count - 1; i >= 0; i -= 2)
            {
                bodies[i].SceneObject.Destroy();
                bodies.RemoveAt(i);
            }
            Game.Step();
        }
        Game.Run(1f);

        Assert.All(bodies, body => Assert.InRange(body.Position.Y, -1f, 3f));
    }

    /// <summary>
    /// A joint keeps its index in the solver's slot, behind the header that the solver writes. Were a newer solver's header
    /// to reach the index, each would overwrite the other, and the solver would then write velocities through a pointer
    /// that is no pointer.
    /// </summary>
    [Fact]
    public void A_joints_index_lies_past_the_solvers_header_in_a_slot_that_holds_it()
    {
        var library = typeof(JointConstraint).BaseType!.Assembly;
        var header = library.GetType("Jitter2.Dynamics.Constraints.ConstraintData", throwOnError: true)!;
        var smallSlot = library.GetType("Jitter2.Dynamics.Constraints.SmallConstraintData", throwOnError: true)!;
        int headerEnd = header
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Max(field => (int)Marshal.OffsetOf(header, field.Name) + SizeOf(field.FieldType));

        int index = (int)Marshal.OffsetOf<JointConstraint.Slot>(nameof(JointConstraint.Slot.Index));
        Assert.True(
            index >= headerEnd,
            $"The index, at byte {index}, lies in the header, which ends at byte {headerEnd}."
        );
        Assert.InRange(Unsafe.SizeOf<JointConstraint.Slot>(), index + sizeof(int), SizeOf(smallSlot));
    }

    private static int SizeOf(Type type) =>
        (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(type).Invoke(null, null)!;
}
