/*
 * Adds to a finished scout model what its changing looks need: references to its renderers, a
 * hidden chicken and blindfold, steam and the customisation components. WithCosmetics first takes
 * a snapshot of the model's renderers, then sorts them by type and name, and only then hangs the
 * extras on the bones. That order keeps the extras out of the body lists.
 */
namespace Kelm.Content;

public static class ScoutCosmetics
{
    /// <summary>
    /// Lets a scout's model flash with statuses, roll its eyes and turn into a chicken. Call it straight after the model
    /// is in place: every renderer so far counts as the body, and those named "Eye…" as its eyes.
    /// </summary>
    public static SceneObject WithCosmetics(this SceneObject scout, int idlePoses = 1)
    {
        // The spread copies the result into an array at once. A lazy query would run again later
        // and also pick up the chicken and blindfold. Renderers that are neither mesh nor skinned
        // are left out.
        Renderer[] body =
        [
            .. scout.GetAllInChildren<Renderer>().Where(part => part is MeshRenderer or SkinnedRenderer),
        ];
        // Matches by prefix and exact case, so a part called "EyeLeft" counts and "eye" does not.
        // These are also taken out of PlayerRenderers below.
        Renderer[] eyes = [.. body.Where(part => part.Name.StartsWith("Eye", StringComparison.Ordinal))];
        var sash = body.FirstOrDefault(part => part.Name == "Sash");
        // Parts are found by exact name, and one that the model lacks leaves its reference null.
        // With no skinned renderer, mainRenderer and Body_Skin are null too.
        var refs = new CustomizationRefs
        {
            AllRenderers = body,
            PlayerRenderers = [.. body.Except(eyes)],
            EyeRenderers = eyes,
            mainRenderer = body.OfType<SkinnedRenderer>().FirstOrDefault(),
            mouthRenderer = body.FirstOrDefault(part => part.Name == "Lips"),
            accessoryRenderer = body.FirstOrDefault(part => part.Name == "Accessory"),
            Body_Skin = body.OfType<SkinnedRenderer>().FirstOrDefault(),
            Hat_Skin = body.FirstOrDefault(part => part.Name == "Hat"),
            sashRenderer = sash,
            chickenRenderer = RoastChicken().HungOn(scout.Bone(BodypartType.Torso)).Require<Renderer>(),
            blindRenderer = Blindfold().HungOn(scout.Bone(BodypartType.Head)).Require<Renderer>(),
        };
        // Hung after the snapshot, like the chicken, and made to wait for a cue rather than play
        // by itself.
        var steam = Particles.Smoke(Palette.White).Scaled(0.3f).OnCue().HungOn(scout.Bone(BodypartType.Torso));
        // The same refs instance goes on the scout and into CharacterCustomization, so both see
        // one set of references.
        return scout
            .With(refs)
            .With(new BadgeUnlocker { badgeSashRenderer = sash })
            .With(
                new CharacterCustomization
                {
                    refs = refs,
                    maxIdles = idlePoses,
                    PlayerAnimator = scout.GetInChildren<Animator>(),
                    chickenParticle = steam.Require<ParticleEmitter>(),
                    CurrentEyeTexture = eyes.FirstOrDefault()?.SharedMaterial.MainTexture,
                    passedOutEyes = ScoutFaces.DizzyEye,
                    deadEyes = ScoutFaces.DeadEye,
                }
            );
    }

    /// <summary>
    /// Stays active but has _Opacity at 0, unlike the blindfold, which is switched off as an
    /// object.
    /// </summary>
    private static SceneObject RoastChicken()
    {
        // The bone starts at (0.36, -0.5, 0.15), exactly where the meat ends, so move both points
        // together or a gap opens.
        var leg =
            Shapes.Limb(new(0.25f, -0.15f, 0.1f), new(0.36f, -0.5f, 0.15f), 0.17f, 0.07f, Palette.Wood)
            + Shapes.Limb(new(0.36f, -0.5f, 0.15f), new(0.4f, -0.72f, 0.17f), 0.03f, 0.06f, Palette.Bone);
        var wing = Shapes.Limb(new(0.35f, 0.2f, 0f), new(0.52f, 0f, 0.1f), 0.1f, 0.05f, Palette.Wood);
        // Leg and wing are modelled on the +x side only, and Paired supplies the other side. The
        // body is stretched before they are added, so they keep their own proportions.
        var roast = Shapes.Ball(0.4f, Palette.Wood, sides: 10).Scaled(1f, 1.2f, 0.9f) + (leg + wing).Paired();
        return roast.Mottled().Model("Chicken", new Material().With("_Opacity", 0f));
    }

    // A cloud of soot around the head, whatever its size.
    private static SceneObject Blindfold() =>
        Shapes
            .Rock(0.12f, Palette.Ink)
            .At(0f, 0.22f, 0.27f)
            .Around(9)
            .Model("Blindfold", new Material().With("_VertexGhost", 1f))
            .Inactive();
}
