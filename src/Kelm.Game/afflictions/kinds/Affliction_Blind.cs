/*
 * Shows a blindfold on the scout from application to removal, and registers an illegal status
 * alongside it.
 */
namespace Kelm.Afflictions;

/// <summary>Covers the eyes of the scout, and the view of its player.</summary>
public sealed class Affliction_Blind : Affliction
{
    private const float OverlaySeconds = 60f;

    public override AfflictionType GetAfflictionType() => AfflictionType.Blind;

    public override void OnApplied()
    {
        character.AddIllegalStatus("BLIND", OverlaySeconds);
        ShowBlindfold(true);
    }

    public override void OnRemoved() => ShowBlindfold(false);

    /// <summary>
    /// The incoming length wins even when it is shorter: 5 seconds stacked on 20 remaining leaves
    /// 5.
    /// </summary>
    public override void Stack(Affliction incomingAffliction) => Restart(incomingAffliction.totalTime);

    private void ShowBlindfold(bool shown) =>
        character.refs.customization.refs.blindRenderer?.SceneObject.Active = shown;
}
