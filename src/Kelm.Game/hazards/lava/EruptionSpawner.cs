namespace Kelm;

/// <summary>
/// Throws eruptions at random points around itself while scouts are in its stretch of the mountain. The master draws
/// the time and place and tells everyone, so every client sees the same rocks fly.
/// </summary>
public sealed class EruptionSpawner : RoomComponent
{
    /// <summary>Metres to either side of the spawner, along x and along z, where an eruption may come up.</summary>
    private static readonly Vector2 s_reach = new(155f, 140f);

    /// <summary>Seconds to the next eruption.</summary>
    public float counter = 10f;

    public required SceneObject eruption;
    public RoomView realtimeView => View;

    /// <summary>Its first and second child: their z values bound the stretch where scouts set eruptions off.</summary>
    public Transform min = null!;
    public Transform max = null!;

    protected override void OnStart()
    {
        min = Transform.Children[0];
        max = Transform.Children[1];
    }

    protected override void OnFrame()
    {
        if (!Room.IsMaster || !HelperFunctions.AnyPlayerInZRange(min.Position.Z, max.Position.Z))
            return;
        counter -= Clock.FrameSeconds;
        if (counter >= 0f)
            return;
        // A negative draw brings the next one in the next frame.
        counter = Rng.Shared.Range(-5f, 15f);
        var at =
            Transform.Position
            + new Vector3(Rng.Shared.Range(-s_reach.X, s_reach.X), 0f, Rng.Shared.Range(-s_reach.Y, s_reach.Y));
        View.Call(nameof(RPCA_SpawnEruption), To.All, at);
    }

    [RemoteCall(SentBy.Master)]
    private void RPCA_SpawnEruption(Vector3 position)
    {
        if (float.IsFinite(position.X + position.Y + position.Z))
            eruption.Instantiate(position, HelperFunctions.GetRotationWithUp(Vector3.Forward, Vector3.Up));
    }
}
