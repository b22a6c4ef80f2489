namespace Kelm;

/// <summary>A trigger inside a stream that pushes and drags every body part in it along the stream, on every client.</summary>
public sealed class WaterfallTrigger : Component, ITriggerStay
{
    public float force = 5f;

    /// <summary>Factor on a body part's velocity in each physics step.</summary>
    public float drag = 0.9f;

    /// <summary>Knocks scouts in the stream over. It asks for a fall for every part in every step, on every client.</summary>
    public bool ragdoll;

    /// <summary>Seconds of falling asked for in each step.</summary>
    public float ragdollLength = 1f;

    public void OnTriggerStay(Collider other)
    {
        if (other.GetInParents<Character>() is not { } scout)
            return;
        if (ragdoll)
            scout.Fall(ragdollLength, 0f);
        if (other.Body is not { } part)
            return;
        part.AddForce((other.Transform.Position - Transform.Position) * force, ForceKind.Impulse);
        part.AddForce(Transform.Forward * force * 0.25f, ForceKind.Acceleration);
        part.Velocity *= drag;
    }
}
