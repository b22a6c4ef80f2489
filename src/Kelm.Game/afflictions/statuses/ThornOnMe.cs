/*
 * Holds the state of one thorn point and lets players pull the thorn. CharacterAfflictions sets
 * its character and switches it through EnableThorn and DisableThorn. Finishing the interaction
 * calls RemoveThorn there, which leads back to DisableThorn, and the owner does the same once
 * ShouldPopOut is true.
 */
namespace Kelm;

/// <summary>A place on a scout where a thorn can stick. A friend pulls it more easily than the scout itself.</summary>
public sealed class ThornOnMe : Component, IInteractibleConstant, IInteractible
{
    private static readonly ShaderProperty s_interactable = "_Interactable";

    public Character character = null!;

    /// <summary>Steps of the Thorns status while it is stuck.</summary>
    public int thornDamage;
    public bool stuckIn;

    /// <summary>Whether a player sees it on its own scout.</summary>
    public bool visibleLocally;
    public float popOutTime;
    public Renderer? mainRenderer;

    public bool holdOnFinish => false;

    private static bool IsSolo => Character.AllCharacters.Count == 1;

    /// <summary>
    /// Added to the time of sticking: a thorn stuck at 100 is due after 130 for a lone scout and
    /// after 220 otherwise. Scouts who join later don't change it.
    /// </summary>
    public static float GetPopOutTime(bool solo) => solo ? 30f : 120f;

    public void EnableThorn()
    {
        // A thorn hidden from its own player is still stuck, so it counts towards the status and
        // pops out on time.
        if (visibleLocally || !character.IsLocal)
            SceneObject.Active = true;
        stuckIn = true;
        popOutTime = Clock.Time + GetPopOutTime(IsSolo);
    }

    public void DisableThorn()
    {
        SceneObject.Active = false;
        stuckIn = false;
    }

    public bool ShouldPopOut() => stuckIn && Clock.Time > popOutTime;

    public bool IsInteractible(Character interactor)
    {
        var eye = MainCamera.instance.Transform;
        // Pulling one's own thorn while others are around takes a closer aim, 5 degrees against
        // 20, and three times the hold.
        float widestAngle = IsAwkwardFor(interactor) ? 5f : 20f;
        return !interactor.IsStuck() && Vectors.Angle(eye.Forward, Center() - eye.Position) <= widestAngle;
    }

    public bool IsConstantlyInteractable(Character interactor) => true;

    public float GetInteractTime(Character interactor) => IsAwkwardFor(interactor) ? 3f : 1f;

    public void Interact(Character interactor) { }

    public void Interact_CastFinished(Character interactor) => character.refs.afflictions.RemoveThorn(this);

    public void CancelCast(Character interactor) { }

    public void ReleaseInteract(Character interactor) { }

    public void HoverEnter() => mainRenderer?.Properties.SetFloat(s_interactable, 1f);

    public void HoverExit() => mainRenderer?.Properties.SetFloat(s_interactable, 0f);

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("REMOVE");

    public string GetName() => LocalizedText.GetText("Name_Thorn");

    /// <summary>
    /// Keeps a renderer that was already set. Until there is one, the hover methods do nothing.
    /// </summary>
    protected override void OnEnable() => mainRenderer ??= GetInChildren<Renderer>();

    private bool IsAwkwardFor(Character interactor) => interactor == character && !IsSolo;
}
