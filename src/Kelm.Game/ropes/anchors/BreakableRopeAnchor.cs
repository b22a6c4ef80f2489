namespace Kelm;

/// <summary>An old anchor whose rope slips, and then comes loose, after it has been climbed for a few seconds.</summary>
public sealed class BreakableRopeAnchor : RoomComponent
{
    /// <summary>Seconds from the first slip until the rope is loose.</summary>
    public float breakAnimTime = 3f;
    public Vector2 breakableTimeMinMax = new(3f, 8f);
    public float dropSegments = 1f;

    private RopeAnchorWithRope anchor = null!;
    private float willBreakInTime;
    private bool isBreaking;

    protected override void OnStart()
    {
        anchor = Require<RopeAnchorWithRope>();
        willBreakInTime = Rng.Shared.Range(breakableTimeMinMax.X, breakableTimeMinMax.Y);
    }

    protected override void OnFrame()
    {
        if (isBreaking || !View.IsMine || anchor.rope.OrNull() is not { charactersClimbing.Count: > 0 } rope)
            return;
        willBreakInTime -= Clock.FrameSeconds;
        isBreaking = willBreakInTime <= 0f;
        if (isBreaking)
            rope.StartRoutine(Break(rope));
    }

    private IEnumerator<Wait> Break(Rope rope)
    {
        EngineLog.Info($"Break: segments {rope.Segments}");
        float slipped = rope.Segments + dropSegments;
        for (float seconds = 0f; seconds < breakAnimTime; seconds += Clock.FrameSeconds)
        {
            rope.Segments = slipped + Maths.Clamp01(2f * seconds);
            yield return Wait.Frame;
        }

        EngineLog.Info(nameof(Rope.Detach_Rpc));
        rope.View.Call(nameof(Rope.Detach_Rpc), To.AllBuffered, rope.Segments);
    }
}
