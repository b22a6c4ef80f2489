namespace Kelm;

public sealed class ItemUseFeedback : Component
{
    /// <summary>The flag of the scout's animator that is set during use.</summary>
    public string useAnimation = "";
    public SFX_Instance? sfxUsed;

    public void Finish(Character user)
    {
        if (useAnimation is not "")
            user.refs.animator.SetBool(useAnimation, false);
        sfxUsed?.Play(Transform.Position, user.refs.carryPosRef);
    }
}
