/*
 * Looks up the sounds for a kind of ground and plays them at a position. PlayStep gets the array
 * from SoundsOf, turns to stepDefault if it is null or empty, and plays every sound in it, through
 * the caller's source if that exists.
 */
namespace Kelm;

/// <summary>The kinds of ground that sound different underfoot.</summary>
public enum StepSurface
{
    /// <summary>
    /// Must stay the zero value, because FootStepPlayer relies on it for biomes that are missing
    /// from its table.
    /// </summary>
    Default,
    BeachSand,
    BeachRock,
    JungleGrass,
    JungleRock,
    IceRock,
    IceSnow,
    Metal,
    Wood,
    VolcanoRock,
}

/// <summary>The sounds of a step on each kind of ground. A kind without any sounds as <see cref="stepDefault"/>.</summary>
public sealed class StepSoundCollection : Asset
{
    public SFX_Instance[] stepDefault = [];
    public SFX_Instance[] beachSand = [];
    public SFX_Instance[] beachRock = [];
    public SFX_Instance[] jungleGrass = [];
    public SFX_Instance[] jungleRock = [];
    public SFX_Instance[] iceSnow = [];
    public SFX_Instance[] iceRock = [];
    public SFX_Instance[] metal = [];
    public SFX_Instance[] wood = [];
    public SFX_Instance[] volcanoRock = [];

    public void PlayStep(Vector3 pos, StepSurface index, SoundSource? sourceOverride = null)
    {
        foreach (var sound in SoundsOf(index) is { Length: > 0 } own ? own : stepDefault)
        {
            if (sourceOverride.Exists())
                sound.PlayFromSource(pos, sourceOverride);
            else
                sound.Play(pos);
        }
    }

    /// <summary>
    /// A kind without an arm here falls to stepDefault, so a new member of StepSurface needs its
    /// own array and arm to be heard.
    /// </summary>
    private SFX_Instance[] SoundsOf(StepSurface surface) =>
        surface switch
        {
            StepSurface.BeachSand => beachSand,
            StepSurface.BeachRock => beachRock,
            StepSurface.JungleGrass => jungleGrass,
            StepSurface.JungleRock => jungleRock,
            StepSurface.IceRock => iceRock,
            StepSurface.IceSnow => iceSnow,
            StepSurface.Metal => metal,
            StepSurface.Wood => wood,
            StepSurface.VolcanoRock => volcanoRock,
            _ => stepDefault,
        };
}
