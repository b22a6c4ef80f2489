namespace Kelm;

/// <summary>Mirrors into an animator whether the scout it follows, by default the local one, is in a tomb.</summary>
public sealed class TombCheck : Component
{
    public Character? character;

    private Animator? anim;

    protected override void OnCreate() => anim = Get<Animator>();

    protected override void OnFrame()
    {
        character ??= Character.localCharacter.OrNull();
        if (character.OrNull()?.refs.animations.OrNull()?.ambienceAudio is { } ambience)
            anim?.SetBool("Tomb", ambience.inTomb);
    }
}
