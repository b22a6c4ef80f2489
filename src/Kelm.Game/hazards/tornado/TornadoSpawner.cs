namespace Kelm;

/// <summary>
/// Sends out tornadoes at random intervals, on the master only, from the points under its child "TornadoPoints", which
/// are also where they wander.
/// </summary>
public sealed class TornadoSpawner : RoomComponent
{
    public const string Points = "TornadoPoints";

    /// <summary>Seconds before the first tornado, drawn between these.</summary>
    public float minSpawnTimeFirst = 30f;
    public float maxSpawnTimeFirst = 300f;

    /// <summary>Seconds between two tornadoes, drawn between these.</summary>
    public float minSpawnTime = 30f;
    public float maxSpawnTime = 300f;

    public float untilNext;
    public bool firstTime = true;

    public RoomView view => View;

    protected override void OnStart() => untilNext = Rng.Shared.Range(minSpawnTimeFirst, maxSpawnTimeFirst);

    protected override void OnFrame()
    {
        if (!Room.IsMaster)
            return;
        untilNext -= Clock.FrameSeconds;
        if (untilNext > 0f)
            return;
        Spawn();
        untilNext = Rng.Shared.Range(minSpawnTime, maxSpawnTime);
    }

    public void Spawn()
    {
        if (Transform.Find(Points) is not { ChildCount: > 0 } points)
            return;
        var point = points.Child(Rng.Shared.Range(0, points.ChildCount));
        var tornado = Room.Instantiate(nameof(Tornado), point.Position, Quaternion.Identity);
        tornado.Require<RoomView>().Call(nameof(Tornado.RPCA_InitTornado), To.All, View.ViewId);
    }
}
