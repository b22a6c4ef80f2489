namespace Kelm;

/// <summary>Body warmth, for the scout itself and those beside it. It moves its own object, so give it one.</summary>
public sealed class CharacterHeatEmission : Component
{
    private const float ChilledSeconds = 3f;

    public float radius = 1f;
    public float heatAmount = 0.05f;

    /// <summary>Seconds between two doses.</summary>
    public float rate = 0.5f;
    public float counter;
    public Character character = null!;

    protected override void OnCreate() => character = RequireInParents<Character>();

    protected override void OnFrame()
    {
        Transform.Position = character.refs.hip.Transform.Position;
        if (character.data.sinceAddedCold < ChilledSeconds)
            return;
        counter += Clock.FrameSeconds;
        if (counter < rate)
            return;
        counter = 0f;
        foreach (var scout in Character.AllCharacters)
            if (Vector3.Distance(scout.Center, Transform.Position) < radius)
                scout.refs.afflictions.SubtractStatus(CharacterAfflictions.STATUSTYPE.Cold, heatAmount);
    }
}
