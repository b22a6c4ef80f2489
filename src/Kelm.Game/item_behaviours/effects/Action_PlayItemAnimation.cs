/*
 * Plays the named animation from its start on layer 0.
 */
namespace Kelm;

public sealed class Action_PlayItemAnimation : ItemAction
{
    public required Animator anim;
    public required string animationName;

    public override void RunAction() => anim.Play(animationName, 0, 0f);
}
