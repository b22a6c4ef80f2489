/*
 * Ties a planted flag to its planter. Initialize copies the planter's statuses, enters the flag in
 * the planter's checkpointFlags and sends the colour to the room. OnDisable takes the flag off
 * that list again, so a flag that is gone is no longer counted on.
 */
namespace Kelm;

/// <summary>Brings its planter back, with the statuses it had when it planted the flag, instead of letting it die. It works once.</summary>
public sealed class CheckpointFlag : Component
{
    private const float RaisingSeconds = 1f;

    private static readonly ShaderProperty FlagColorPropertyId = "_BaseColor";

    public float[] currentStatuses = [];
    public Character? planterCharacter;
    public required Renderer flagRenderer;
    public Animator? anim;

    /// <summary>
    /// Keeps only the hue: a dull red of (0.5, 0.25, 0.25) becomes (1, 0, 0).
    /// </summary>
    public static Color MaxSatVal(Color input) => Color.FromHsv(input.ToHsv().Hue, 1f, 1f);

    /// <summary>On the planting client only.</summary>
    public void Initialize(Character flagPlanterCharacter)
    {
        planterCharacter = flagPlanterCharacter;
        // A copy, so that what the planter suffers later does not change the saved statuses.
        currentStatuses = [.. flagPlanterCharacter.refs.afflictions.currentStatuses];
        flagPlanterCharacter.data.checkpointFlags.Add(this);
        Transform.Rotation = Quaternion.Identity;
        After(RaisingSeconds, DisableAnim);

        if (TryGet<RoomView>(out var view))
            view.Call(nameof(SetColor), To.AllBuffered, flagPlanterCharacter.refs.customization.PlayerColorAsVector);
        else
            EngineLog.Warn($"{Name} has no view, so it cannot be coloured.");
    }

    public void DisableAnim() => anim?.Enabled = false;

    public void DestroySelf() => Room.Destroy(SceneObject);

    protected override void OnDisable()
    {
        // There is no planter where Initialize did not run, and it may be gone before the flag.
        planterCharacter.OrNull()?.data.checkpointFlags.Remove(this);
        EngineLog.Info("Checkpoint Flag Disabled");
    }

    [RemoteCall]
    private void SetColor(Vector3 c) => flagRenderer.Properties.SetColor(FlagColorPropertyId, new Color(c.X, c.Y, c.Z));
}
