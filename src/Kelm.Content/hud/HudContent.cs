/*
 * Registers the HUD's screens, effects and icons under string keys, handing over a factory for
 * each rather than a finished object.
 */
using GameFramework;

namespace Kelm.Content;

/// <summary>The screens that a player sees in a level and at its end.</summary>
public sealed class HudContent : IContent
{
    public void Register()
    {
        // Keys taken with nameof follow a renamed UI class; the literal keys below do not, and
        // have to match their lookups by hand.
        Assets.Register(nameof(GameCoreUI), MatchScreen.Create);
        Assets.Register(nameof(MarkerWheelUI), TeamMarkers.Wheel);
        Assets.Register(nameof(PickupPopup), Prompts.NearbyList);
        Assets.Register(nameof(AssistanceFeatureUI), GuideScreen.Create);
        Assets.Register(nameof(GameResultUI), ResultScreens.Banner);
        Assets.Register(nameof(TeamPlayerInfoUI), ResultScreens.Report);
        Assets.Register(nameof(GameResultDeathUI), ResultScreens.Fallen);
        Assets.Register(MarkerManager.markerPrefabPath, TeamMarkers.InWorld);
        Assets.Register("VictoryFx", () => Particles.Confetti().OnCue());
        Assets.Register("DefeatFx", () => Particles.Poof(Palette.Steel).OnCue().At(0f, 3.4f, 0f));

        // These return sprites, not scene objects, so a lookup must ask for the right type.
        Assets.Register("climb", () => Icons.Climb);
        Assets.Register("eat", () => Icons.Drumstick);
        Assets.Register("state", () => Icons.FirstAid);
        Assets.Register("use", () => Icons.Hand);
        Assets.Register("SkullMark", () => HudArt.Skull);
    }
}
