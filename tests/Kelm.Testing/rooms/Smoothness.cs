namespace Kelm.Testing;

/// <summary>
/// Watches every game's view of every scout frame by frame, and keeps the longest step of each path: the furthest that
/// a scout moved from one frame to the next. A view that snaps to a late update shows it as a step that its owner
/// never made.
/// </summary>
public sealed class Smoothness(Match match)
{
    private readonly Dictionary<(int Game, int Actor), Vector3> m_last = [];

    /// <summary>Metres in a frame: the furthest that an owner moved its own scout from one frame to the next.</summary>
    public float LongestOwnStep { get; private set; }

    /// <summary>The same, as another player saw it.</summary>
    public float LongestSeenStep { get; private set; }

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
        if (m_last.TryGetValue(key, out var last))
        {
            float step = Vector3.Distance(center, last);
            if (isLocal)
                LongestOwnStep = MathF.Max(LongestOwnStep, step);
            else
                LongestSeenStep = MathF.Max(LongestSeenStep, step);
        }
        m_last[key] = center;
    }
}
