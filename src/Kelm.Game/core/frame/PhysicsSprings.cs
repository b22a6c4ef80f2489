/*
 * Damped springs that pull Current towards Target, in one and three dimensions. FrameStep applies
 * the pull and the motion, and FixedStep only takes away velocity, so a spring without fixed steps
 * is never damped. Both springs are mutable structs: step the stored variable, since a step on a
 * copy is lost.
 */
namespace Tolva.Core;

/// <summary>The owner calls <see cref="FrameStep"/> every frame and <see cref="FixedStep"/> every physics step.</summary>
public interface IPhysicsSpring
{
    /// <summary>Per second squared.</summary>
    float Spring { get; set; }

    /// <summary>The share of the velocity that each physics step takes.</summary>
    float Drag { get; set; }

    void FixedStep();

    void FrameStep();
}

public interface ISpringState<T>
{
    T Velocity { get; }

    T Current { get; }

    /// <summary>
    /// Moves the spring but leaves its velocity, so set that too for a spring that should rest.
    /// </summary>
    void SetCurrent(T current);

    void SetVelocity(T velocity);

    /// <summary>An impulse: it is added to the velocity as it is.</summary>
    void AddForce(T force);
}

public interface IOneDimension : ISpringState<float>;

public interface IThreeDimensions : ISpringState<Vector3>;

/// <summary>
/// A default value has no Spring and no Drag, so nothing pulls it until Spring is set.
/// </summary>
public struct OneDPhysicsSpring : IPhysicsSpring, IOneDimension
{
    public float Target { get; set; }
    public float Spring { get; set; }
    public float Drag { get; set; }
    public float Velocity { get; private set; }
    public float Current { get; private set; }

    public void SetCurrent(float current) => Current = current;

    public void SetVelocity(float velocity) => Velocity = velocity;

    public void AddForce(float force) => Velocity += force;

    /// <summary>
    /// A Drag of 0.1 leaves 90% of the velocity after each step, and 1 stops it. The loss follows
    /// the number of steps, not their length.
    /// </summary>
    public void FixedStep() => Velocity *= 1f - Drag;

    public void FrameStep()
    {
        // Velocity changes first and the position then uses the new one, which keeps the swing
        // from growing as it would the other way round. From rest with a gap of 1, Spring 100 and
        // 0.02 seconds, velocity becomes 2 and Current moves 0.04.
        Velocity += (Target - Current) * Timez.CappedDeltaTime * Spring;
        Current += Timez.CappedDeltaTime * Velocity;
    }
}

public struct ThreeDPhysicsSpring : IPhysicsSpring, IThreeDimensions
{
    public Vector3 Target { get; set; }
    public float Spring { get; set; }
    public float Drag { get; set; }
    public Vector3 Velocity { get; private set; }
    public Vector3 Current { get; private set; }

    public void SetCurrent(Vector3 current) => Current = current;

    public void SetVelocity(Vector3 velocity) => Velocity = velocity;

    public void AddForce(Vector3 force) => Velocity += force;

    public void FixedStep() => Velocity *= 1f - Drag;

    public void FrameStep()
    {
        Velocity += (Target - Current) * Timez.CappedDeltaTime * Spring;
        Current += Timez.CappedDeltaTime * Velocity;
    }
}
