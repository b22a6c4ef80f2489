namespace Kelm.Content;

/// <summary>What rises where a scout has succumbed to spores: its own body, gone green and sprouting mushrooms.</summary>
public static class ZombieTemplate
{
    public static SceneObject Create()
    {
        var zombie = Scouts.Playable().Named("MushroomZombie_Player");
        foreach (var part in zombie.GetAllInChildren<Component>(includeInactive: true))
            if (part is IsLookedAt or PointPinger or CharacterPositionMarker or CharacterVoiceHandler)
                part.DestroyNow();

        var toadstool = Shapes.Cylinder(0.03f, 0.14f, Palette.Bone) + Shapes.Dome(0.11f, Palette.Red).At(0f, 0.13f, 0f);
        zombie.Skull().Child(toadstool.At(0f, 0.3f, 0f).Turned(35f, 0f, 0f).Around(3).Model("Toadstools"));
        foreach (var part in zombie.Require<CustomizationRefs>().PlayerRenderers)
            part.SharedMaterial = part.SharedMaterial.Copy().With("_BaseColor", Palette.Grass);
        return zombie.Set<Character>(body => body.isBot = body.isZombie = true).With<MushroomZombie>();
    }
}
