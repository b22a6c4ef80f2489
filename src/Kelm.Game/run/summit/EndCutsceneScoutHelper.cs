namespace Kelm;

/// <summary>Poses a figure of the end cutscene as standing alone when there are few winners.</summary>
public sealed class EndCutsceneScoutHelper : Component
{
    public bool alone;

    protected override void OnEnable() => Get<Animator>()?.SetBool("Alone", alone);
}
