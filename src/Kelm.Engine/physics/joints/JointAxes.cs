namespace Kelm.Engine;

/// <summary>What a joint allows on one axis. The default is free.</summary>
public readonly record struct JointAxis
{
    private JointAxis(float min, float max) => (IsBound, Min, Max) = (true, min, max);

    public static JointAxis Free => default;

    public static JointAxis Locked => new(0f, 0f);

    public bool IsBound { get; }

    public bool IsLocked => IsBound && Min == Max;

    public float Min { get; }

    public float Max { get; }

    public static JointAxis Limited(float min, float max) => new(min, max);

    public static JointAxis Limited(float eitherWay) => new(-eitherWay, eitherWay);
}

/// <summary>What a joint allows on its three axes. The default is free.</summary>
public readonly record struct JointAxes(JointAxis X, JointAxis Y, JointAxis Z)
{
    public static JointAxes Free => default;

    public static JointAxes Locked => All(JointAxis.Locked);

    internal JointAxis this[int axis] =>
        axis switch
        {
            0 => X,
            1 => Y,
            _ => Z,
        };

    public static JointAxes All(JointAxis each) => new(each, each, each);
}

public readonly record struct JointSpring(float Stiffness, float Damping)
{
    internal bool IsSlack => Stiffness <= 0f && Damping <= 0f;
}
