namespace Kelm;

/// <summary>Thins the particles on its object with distance from the observed scout.</summary>
public sealed class ParticleCountCuller : Component
{
    private const float ThinnestShare = 0.2f;

    public float minDistance = 20f;

    /// <summary>How far beyond <see cref="minDistance"/> the thinning is complete.</summary>
    public float maxDistance = 80f;

    private ParticleEmitter ps = null!;
    private float startVal;

    protected override void OnStart()
    {
        ps = Require<ParticleEmitter>();
        startVal = ps.Rate;
    }

    protected override void OnFrame()
    {
        if (Character.observedCharacter.OrNull() is not { } scout)
            return;
        float distance = Vector3.Distance(Transform.Position, scout.Head);
        ps.Rate = startVal * Maths.Lerp(1f, ThinnestShare, (distance - minDistance) / maxDistance);
    }
}
