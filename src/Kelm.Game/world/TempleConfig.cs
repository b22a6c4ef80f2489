namespace Kelm;

/// <summary>Shuffles the pieces of a temple room, the same way on every client, from a seed that its owner sends.</summary>
public sealed class TempleConfig : RoomComponent
{
    public float arrowShooterChance;
    public List<SceneObject> columns = [];
    public List<Vector3> positions = [];
    public SceneObject[] arrowShooters = [];

    private bool m_hasSentSeed;

    public override void OnJoinedRoom() => SendSeed();

    [RemoteCall]
    public void CreateTemple_RPC(int seed)
    {
        EngineLog.Info("Set Seed");
        RememberPositions();

        // A generator of its own, so that nothing which the moves wake up can draw between these draws.
        var random = new Rng(seed);
        var keys = columns.ConvertAll(_ => random.Value);
        var shuffled = columns.Zip(keys).OrderBy(pair => pair.Second).Select(pair => pair.First).ToList();
        for (var i = 0; i < columns.Count; i++)
        {
            shuffled[i].Transform.Position = positions[i];
            columns[i].Transform.LocalRotation = Rotation.FromEuler(0f, 0f, MathF.Floor(random.Value * 4f) * 90f);
        }
        foreach (var shooter in arrowShooters)
            shooter.Active = random.Value < arrowShooterChance;
    }

    protected override void OnStart()
    {
        RememberPositions();
        if (Room.InRoom && !m_hasSentSeed)
            SendSeed();
    }

    private void SendSeed()
    {
        if (!View.IsMine)
            return;
        m_hasSentSeed = true;
        View.Call(nameof(CreateTemple_RPC), To.AllBuffered, Rng.FreshSeed());
    }

    // The buffered seed can arrive before the temple has started.
    private void RememberPositions()
    {
        if (positions.Count == 0)
            positions.AddRange(columns.Select(column => column.Transform.Position));
    }
}
