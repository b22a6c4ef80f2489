namespace Kelm;

/// <summary>
/// A box of water. Scouts wading in it (a foot inside) or swimming in it (the centre inside) move more slowly and
/// animate as in water. It looks at one scout a frame, so a state holds until that scout's next turn.
/// </summary>
public sealed class WaterZone : Component
{
    public enum InWaterState
    {
        NONE = 0,
        Shallow = 1,
        Deep = 2,
    }

    /// <summary>The water; its centre is moved to the zone's position when the zone is created.</summary>
    public Bounds zoneBounds = new(Vector3.Zero, new Vector3(10f, 2f, 10f));

    public Dictionary<Character, InWaterState> trackedCharacters = [];
    public float movementModifierShallow = 0.85f;
    public float movementModifierDeep = 0.7f;
    public float animModDeep = 0.25f;
    public float animModShallow = 0.3f;
    public Character[] cachedCharacters = [];

    private Routine? m_checking;
    private readonly List<Character> m_gone = [];

    protected override void OnCreate() => zoneBounds = new Bounds(Transform.Position, zoneBounds.Size);

    protected override void OnEnable() => m_checking = StartRoutine(Check());

    protected override void OnDisable()
    {
        m_checking?.Stop();
        m_checking = null;
    }

    private IEnumerator<Wait> Check()
    {
        while (SceneObject.ActiveInScene && Enabled)
        {
            Track(Character.AllCharacters);
            Track(Character.AllBotCharacters);
            cachedCharacters = [.. trackedCharacters.Keys];
            foreach (var scout in cachedCharacters)
            {
                if (scout.Exists() && trackedCharacters.ContainsKey(scout))
                    trackedCharacters[scout] = StateOf(scout);
                yield return Wait.Frame;
            }
            yield return Wait.Frame;
        }
    }

    private void Track(List<Character> scouts)
    {
        foreach (var scout in scouts)
            trackedCharacters.TryAdd(scout, InWaterState.NONE);
    }

    private InWaterState StateOf(Character scout)
    {
        if (zoneBounds.Contains(scout.Center))
            return InWaterState.Deep;
        return
            zoneBounds.Contains(scout.GetBodypart(BodypartType.Foot_L).Transform.Position)
            || zoneBounds.Contains(scout.GetBodypart(BodypartType.Foot_R).Transform.Position)
            ? InWaterState.Shallow
            : InWaterState.NONE;
    }

    protected override void OnFrame()
    {
        DropTheGone();
        foreach (var (scout, state) in trackedCharacters)
        {
            if (state == InWaterState.Shallow)
                scout.data.inWater = animModShallow;
            else if (state == InWaterState.Deep)
                scout.data.inWater = animModDeep;
        }
    }

    protected override void OnPhysicsStep()
    {
        DropTheGone();
        foreach (var (scout, state) in trackedCharacters)
        {
            if (state == InWaterState.Shallow)
                scout.refs.movement.SetWaterMovementModifier(movementModifierShallow);
            else if (state == InWaterState.Deep)
                scout.refs.movement.SetWaterMovementModifier(movementModifierDeep);
        }
    }

    /// <summary>A scout or zombie destroyed in the water is forgotten, not written to.</summary>
    private void DropTheGone()
    {
        foreach (var scout in trackedCharacters.Keys)
        {
            if (!scout.Exists())
                m_gone.Add(scout);
        }
        foreach (var scout in m_gone)
            trackedCharacters.Remove(scout);
        m_gone.Clear();
    }
}
