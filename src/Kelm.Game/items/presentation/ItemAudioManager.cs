/*
 * Reads the scout's held item each frame and turns it into animator flags, the sound of a charging
 * throw and a sound on switching. Nothing calls in to it: it compares the item with prevItem and
 * remembers the last flag in prevUse.
 */
namespace Kelm;

/// <summary>A scout's sounds and gestures of switching, using and winding up to throw.</summary>
public sealed class ItemAudioManager : Component
{
    public const string ConsumedItem = "Consumed Item";

    private const float ConsumedGestureSeconds = 0.25f;
    private const float ChargeVolume = 0.3f;

    private static readonly string[] s_gestures = ["Eat", "Heal", "Drink", "Antidote"];

    public required SoundSource throwCharge;
    public SFX_Instance[] switchGeneric = [];

    private Character character = null!;
    private Item? prevItem;
    private string prevUse = "";
    private float finishTimer;

    protected override void OnStart() => character = RequireInParents<Character>();

    protected override void OnFrame()
    {
        var item = character.data.currentItem.OrNull();
        ShowUse(character.refs.animator, item);
        // The pull to rest runs during a charge too, and the stronger pull below works against it.
        // With short frames the volume therefore settles near 0.2, not at 0.3.
        EaseCharge(0f, 1f, speed: 5f);
        if (item is not null && character.refs.items.throwChargeLevel is > 0f and var charge)
            EaseCharge(ChargeVolume, 2f + 3f * charge, speed: 10f);
        if (item != prevItem)
            switchGeneric.PlayAll(Transform.Position);
        prevItem = item;
    }

    private void ShowUse(Animator animator, Item? item)
    {
        foreach (string gesture in s_gestures)
            animator.SetBool(gesture, false);
        // An item's flag need not be among s_gestures, so the last one is cleared by name, or it
        // would stay set after a switch.
        if (prevUse is not "")
            animator.SetBool(prevUse, false);

        // Refilled while the flag is off and run down while it is on, so the gesture lasts about
        // 0.25 seconds.
        finishTimer = animator.GetBool(ConsumedItem) ? finishTimer - Clock.FrameSeconds : ConsumedGestureSeconds;
        if (finishTimer <= 0f)
            animator.SetBool(ConsumedItem, false);

        if (item?.Get<ItemUseFeedback>() is { useAnimation: not "" and var flag })
            animator.SetBool(prevUse = flag, item.isUsingPrimary && item.castProgress < 1f);
    }

    private void EaseCharge(float volume, float pitch, float speed)
    {
        throwCharge.Volume = Maths.Lerp(throwCharge.Volume, volume, Clock.FrameSeconds * speed);
        throwCharge.Pitch = Maths.Lerp(throwCharge.Pitch, pitch, Clock.FrameSeconds * speed);
    }
}
