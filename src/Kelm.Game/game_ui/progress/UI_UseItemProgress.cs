namespace Kelm;

/// <summary>A ring that fills while the local scout hammers a spike, uses an item or holds an interaction.</summary>
public sealed class UI_UseItemProgress : Component
{
    public required Image fill;
    public required Image empty;

    public bool constantUseInteractableExists =>
        Interaction.instance.Exists() && Interaction.instance.currentHeldInteractible.Exists();

    /// <returns>Whether there is any progress to show.</returns>
    public bool UpdateFillAmount()
    {
        float progress = Character.localCharacter switch
        {
            { refs.items.climbingSpikeCastProgress: > 0f and var hammering } => hammering,
            { data.currentItem: { shouldShowCastProgress: true } item } => item.progress,
            _ => constantUseInteractableExists ? Interaction.instance.constantInteractableProgress : 0f,
        };
        fill.Fill = progress;
        return progress > 0f;
    }

    protected override void OnFrame()
    {
        bool shown = Character.localCharacter.Exists() && UpdateFillAmount();
        if (shown && !fill.Enabled)
        {
            Transform.KillTweens();
            Transform.LocalScale = Vector3.Zero;
            Transform.TweenScale(1f, 0.25f).Eased(Ease.OutBack);
        }
        empty.Enabled = fill.Enabled = shown;
    }
}
