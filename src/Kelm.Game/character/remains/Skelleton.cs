/*
 * Lets a player who holds a usable book raise the dead scout these bones belong to. SpawnSkelly
 * records the scout and poses the bones; the interaction methods then look up the interactor's
 * held book, open and close its animation, and revive the scout when the cast finishes. The scout
 * reference is the state they share, and OnFrame removes the bones once that scout lives again as
 * a skeleton.
 */
namespace Kelm;

/// <summary>The bones left where a scout died. A book of bones raises the scout from them, as a skeleton.</summary>
public sealed class Skelleton : Component, IInteractibleConstant
{
    private const string BookTag = "BookOfBones";

    public Character? spawnedFromCharacter;
    public required Transform hip;
    public float revivalTime;

    public bool holdOnFinish { get; set; }

    public static bool CharacterHasBook(Character character) =>
        BookOf(character) is { } book && book.GetData<OptionableIntItemData>(DataEntryKey.ItemUses).Value > 0;

    public void SetCharacter(Character character) => spawnedFromCharacter = character;

    /// <summary>Lays the bones as the scout's body lies.</summary>
    public void SpawnSkelly(Character target)
    {
        SetCharacter(target);
        foreach (var bone in GetAllInChildren<Bodypart>())
            if (target.refs.ragdoll.partDict.TryGetValue(bone.partType, out var part))
                bone.Transform.SetPose(part.Transform.Position, part.Transform.Rotation);
    }

    /// <summary>
    /// The pattern fails only for a scout who is alive, so bones without a scout still offer the
    /// interaction to a holder of the book; Interact_CastFinished then returns before it revives
    /// anyone or spends a use.
    /// </summary>
    public bool IsInteractible(Character interactor) =>
        spawnedFromCharacter.OrNull() is not { data.dead: false } && CharacterHasBook(interactor);

    public bool IsConstantlyInteractable(Character interactor) => IsInteractible(interactor);

    public float GetInteractTime(Character interactor) => revivalTime;

    public Vector3 Center() => hip.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("REVIVE_BOOKOFBONES");

    public string GetName() =>
        spawnedFromCharacter.Exists()
            ? LocalizedText
                .GetText("NAME_SKELETON_PLAYER")
                .Replace("#", spawnedFromCharacter.characterName.ToUpperInvariant())
            : LocalizedText.GetText("NAME_SKELETON");

    public void Interact(Character interactor) => BookOf(interactor)?.Get<Action_BookOfBonesAnim>()?.Open(true);

    public void ReleaseInteract(Character interactor) => BookOf(interactor)?.Get<Action_BookOfBonesAnim>()?.Close();

    public void Interact_CastFinished(Character interactor)
    {
        // Checked again here because the scout may have been revived while the cast ran; a second
        // cast that ends later then costs its reader no use.
        if (spawnedFromCharacter.OrNull() is not { data.dead: true } scout)
            return;
        scout.data.SetSkeleton(true);
        Revival.Revive(scout, hip.Position + Transform.Up, applyStatus: true);
        ReleaseInteract(interactor);
        interactor.data.currentItem?.Get<Action_ReduceUses>()?.RunAction();
        // The revival above is not limited to the local player, but the run's count and the badge
        // go only to the client whose own scout read the book.
        if (!interactor.IsLocal)
            return;
        AchievementManager.Instance.AddToRunBasedInt(RUNBASEDVALUETYPE.ScoutsResurrected, 1);
        AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.AppliedEsotericaBadge);
    }

    public void CancelCast(Character interactor) { }

    public void HoverEnter() { }

    public void HoverExit() { }

    protected override void OnFrame()
    {
        // A scout who lives again without being a skeleton leaves the bones in place, though
        // IsInteractible then refuses them.
        if (spawnedFromCharacter.OrNull()?.data is { dead: false, isSkeleton: true })
            SceneObject.Destroy();
    }

    private static Item? BookOf(Character character) =>
        character.data.currentItem is { SceneObject.Tag: BookTag } book ? book : null;
}
