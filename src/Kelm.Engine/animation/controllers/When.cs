using Tests = Kelm.Engine.Condition.Tests;

namespace Kelm.Engine;

/// <summary>The conditions of an animator's transitions. <c>!</c> turns any of them round.</summary>
public static class When
{
    public static Condition Finished => Played(1f);

    /// <summary>The state has run for this many times its length.</summary>
    public static Condition Played(float normalizedTime) => new(Tests.Played, "", normalizedTime);

    public static Condition Is(string flag) => !Not(flag);

    public static Condition Not(string flag) => Is(flag, 0);

    public static Condition Is(string parameter, int value) => new(Tests.Equal, parameter, value);

    public static Condition Above(string parameter, float value) => new(Tests.Above, parameter, value);

    public static Condition Below(string parameter, float value) => new(Tests.Below, parameter, value);

    /// <summary>The trigger stays set until a transition that waits for it is taken.</summary>
    public static Condition Triggered(string trigger) => new(Tests.Triggered, trigger, 0f);
}
