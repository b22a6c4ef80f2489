using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Kelm.Engine;

/// <summary>Gives a <see cref="JointSolver"/> its turns among the library's contacts.</summary>
internal sealed unsafe class JointConstraint : Constraint<JointConstraint.Slot>
{
    private static readonly uint s_dispatch = RegisterFullConstraint(&Prepare, &Iterate);

    /// <summary>The solver's place in <see cref="PhysicsWorld.Joints"/>.</summary>
    public int Index
    {
        get => Data.Index;
        set => Data.Index = value;
    }

    protected override void Create()
    {
        DispatchId = s_dispatch;
        base.Create();
    }

    private static JointSolver SolverOf(ref ConstraintData data) =>
        Physics.World.Joints[Unsafe.As<ConstraintData, Slot>(ref data).Index];

    private static void Prepare(ref ConstraintData data, in TimeStep step) =>
        SolverOf(ref data).Prepare(ref data.Body1.Data, ref data.Body2.Data);

    private static void Iterate(ref ConstraintData data, in TimeStep step) =>
        SolverOf(ref data).Iterate(ref data.Body1.Data, ref data.Body2.Data);

    /// <summary>The library keeps its own header, with the two bodies, in the first 32 bytes.</summary>
    [StructLayout(LayoutKind.Explicit)]
    internal struct Slot
    {
        [FieldOffset(32)]
        public int Index;
    }
}
