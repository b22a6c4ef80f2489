namespace Kelm;

/// <summary>A torch's flame, which flickers, and trails behind the scout who carries it.</summary>
public sealed class Action_Torch : OnItemStateChangedAction
{
    public ParticleEmitter[] particles = [];
    public required Light torchLight;

    /// <summary>Over time, a factor of the intensity.</summary>
    public Curve lightCurve = Curve.Constant(1f);
    public float lightSpeed = 1f;
    public float lightIntensity = 10f;

    public override void RunAction(ItemState state)
    {
        if (state != ItemState.Held)
            return;
        foreach (var emitter in particles)
        {
            EngineLog.Info("char is null? " + (item.holderCharacter is null));
            if (item.holderCharacter?.refs.animationPositionTransform is { } anchor)
                emitter.SimulationSpace = anchor;
        }
    }

    protected override void OnFrame() =>
        torchLight.Intensity = lightCurve.Evaluate(Clock.Time * lightSpeed) * lightIntensity;
}
