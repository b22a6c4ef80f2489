/*
 * Answers for one scout what the local player may do with it, which prompt to show and what a
 * press or a hold brings about. Prompt and press both ask first whether the local scout carries
 * it, then whether it looks edible, then whether it can be carried. A press works through the
 * interactor's CharacterCarrying, while eating needs a hold that ends in Interact_CastFinished.
 */
using static Kelm.CharacterAfflictions;

namespace Kelm;

/// <summary>What others can do with a scout: carry it, put it down, use an item on it, or eat it.</summary>
public sealed class CharacterInteractible : Component, IInteractibleConstant
{
    private const float SecondsToEat = 3f;

    public Character character = null!;

    /// <summary>
    /// False makes Interaction end the hold as soon as the meal is done, so a control kept down
    /// does not finish it again.
    /// </summary>
    public bool holdOnFinish => false;

    public string GetName() => character.characterName;

    public Vector3 Center() => character.Center;

    public Transform GetTransform() => character.GetBodypart(BodypartType.Torso).Transform;

    public string GetInteractionText()
    {
        // Asked first, so a carried scout that also looks edible shows the prompt for what a press
        // will do.
        if (CarriedByLocalCharacter())
            return LocalizedText.GetText("DROP").Replace("#", GetName());
        if (IsCannibal())
            return LocalizedText.GetText("EAT");
        return CanBeCarried() ? LocalizedText.GetText("CARRY").Replace("#", GetName()) : "";
    }

    /// <summary>
    /// HasItemCanUseOnFriend has to come first: it copes with there being no local scout, and the
    /// part after it does not.
    /// </summary>
    public string GetSecondaryInteractionText() =>
        HasItemCanUseOnFriend() && Character.localCharacter.data.currentItem is { } item ? GetItemPrompt(item) : "";

    public string GetItemPrompt(Item item) =>
        LocalizedText.GetText(item.UIData.secondaryInteractPrompt).Replace("#targetchar", GetName());

    public bool CarriedByLocalCharacter() => character.data.carrier.OrNull() is { IsLocal: true };

    /// <summary>Whether this scout looks edible to the local player.</summary>
    public bool IsCannibal() => !character.isBot && character.refs.customization.isCannibalizable;

    public bool CanBeCarried() =>
        !character.isBot && character.data is { fullyPassedOut: true, dead: false } && !character.data.carrier.Exists();

    public bool HasItemCanUseOnFriend() =>
        !character.data.dead
        && !character.IsLocal
        && Character.localCharacter.OrNull()?.data.currentItem is { canUseOnFriend: true };

    public bool IsInteractible(Character interactor) =>
        !character.isBot && (IsPrimaryInteractible(interactor) || IsSecondaryInteractible(interactor));

    public bool IsPrimaryInteractible(Character interactor) =>
        IsCannibal() || CarriedByLocalCharacter() || CanBeCarried();

    /// <summary>
    /// A passed-out scout can be treated from any side; one that is awake must face the interactor.
    /// </summary>
    public bool IsSecondaryInteractible(Character interactor) =>
        HasItemCanUseOnFriend() && (character.data.fullyPassedOut || Faces(interactor));

    /// <summary>
    /// For an edible scout that is not being carried, a press does nothing, since the hold does the
    /// work.
    /// </summary>
    public void Interact(Character interactor)
    {
        if (CarriedByLocalCharacter())
            interactor.refs.carriying.Drop(character);
        else if (!IsCannibal() && CanBeCarried())
            interactor.refs.carriying.StartCarry(character);
    }

    public bool IsConstantlyInteractable(Character interactor) => IsCannibal();

    public float GetInteractTime(Character interactor) => SecondsToEat;

    public void Interact_CastFinished(Character interactor)
    {
        // Asked again, because the looks may have changed during the hold.
        if (IsCannibal())
            GetEaten(interactor);
    }

    public void GetEaten(Character eater)
    {
        // Only the eater's own client goes on, so the death, the statuses and the badge are
        // started once.
        if (!eater.IsLocal)
            return;
        character.DieInstantly();
        eater.refs.afflictions.SubtractStatus(STATUSTYPE.Hunger, 1f);
        eater.refs.afflictions.AddStatus(STATUSTYPE.Curse, 0.1f);
        AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.ResourcefulnessBadge);
    }

    public void HoverEnter() { }

    public void HoverExit() { }

    public void CancelCast(Character interactor) { }

    public void ReleaseInteract(Character interactor) { }

    protected override void OnCreate() => character = Require<Character>();

    /// <summary>
    /// The other's direction is turned round, so face to face is 0 degrees and looking the same way
    /// is 180.
    /// </summary>
    private bool Faces(Character other) =>
        Vectors.Angle(character.data.lookDirection_Flat, -other.data.lookDirection_Flat)
        <= Interaction.instance.maxCharacterInteractAngle;
}
