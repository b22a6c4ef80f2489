namespace Kelm.Testing;

/// <summary>
/// Watches every game's view of every scout frame by frame, and keeps the sharpest turn of each path: the largest
/// change of a scout's step from one frame to the next. A view that snaps to a late update shows it as a spike that
/// its owner never made.
/// </summary>
public sealed class Smoothness(Match match)
{
    private readonly Dictionary<(int Game, int Actor), (Vector3 Last, Vector3 Step, int Seen)> m_paths = [];

    /// <summary>Metres per frame, per frame: the sharpest turn that an owner gave its own scout.</summary>
    public float WorstOwnTurn { get; private set; }

    /// <summary>The same, as another player saw it.</summary>
    public float WorstSeenTurn { get; private set; }

    /// <summary>Looks once at every game. Call it from the condition that steps them.</summary>
    public void Sample()
    {
        for (int game = 0; game < match.Running.Count; game++)
        {
            var scouts = match
                .Running[game]
                .Ask(() =>
                    Character.AllCharacters.ConvertAll(scout =>
                        (scout.View.OwnerActorNumber, scout.IsLocal, scout.Center)
                    )
                );
            foreach (var (actor, isLocal, center) in scouts)
                Follow((game, actor), isLocal, center);
        }
    }

    private void Follow((int Game, int Actor) key, bool isLocal, Vector3 center)
    {
        if (!m_paths.TryGetValue(key, out var path))
        {
            m_paths[key] = (center, Vector3.Zero, 1);
            return;
        }
        var step = center - path.Last;
        if (path.Seen >= 2)
        {
            float turn = Vector3.Distance(step, path.Step);
            if (isLocal)
                WorstOwnTurn = MathF.Max(WorstOwnTurn, turn);
            else
                WorstSeenTurn = MathF.Max(WorstSeenTurn, turn);
        }
        m_paths[key] = (center, step, path.Seen + 1);
    }
}
