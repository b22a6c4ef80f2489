namespace Kelm;

/// <summary>Raises the binoculars to the eyes, or lowers them. The zoomed view and its mask are the user's alone.</summary>
public sealed class Action_ShowBinocularOverlay : ItemAction
{
    private const float RaisedHeight = 1f;

    /// <summary>Degrees off the sun's centre that still count as looking at it.</summary>
    private const float SunAngle = 10f;
    private const float BrightSun = 5f;
    private const float SunDistance = 1000f;

    public bool binocularsActive;
    public required CameraOverride cameraOverride;
    public required ItemRenderFeatureManager featureManager;

    /// <summary>A copy for show, which never changes the camera.</summary>
    public bool isProp;

    public override void RunAction()
    {
        binocularsActive = !binocularsActive;
        if (!isProp)
            Show(binocularsActive);
        View.Call(nameof(ToggleUseRPC), To.All, binocularsActive);
    }

    // The button is a switch: its next press ends the use, and that lowers them again.
    protected override void Subscribe()
    {
        base.Subscribe();
        item.OnPrimaryCancelled += Lower;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        item.OnPrimaryCancelled -= Lower;
    }

    [RemoteCall]
    public void ToggleUseRPC(bool open) => item.defaultPos.Y = open ? RaisedHeight : 0f;

    // Pocketed, dropped or thrown, the binoculars must not leave the view zoomed.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (binocularsActive && !isProp)
            Show(false);
    }

    protected override void OnFrame()
    {
        if (binocularsActive && !isProp && SunInSight())
            AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.AstronomyBadge);
    }

    private void Lower()
    {
        if (binocularsActive)
            RunAction();
    }

    private void Show(bool active)
    {
        featureManager.setFeatureActive(active);
        if (MainCamera.instance.OrNull() is not { } camera)
            return;
        if (active)
            camera.SetCameraOverride(cameraOverride);
        else if (camera.camOverride == cameraOverride)
            camera.SetCameraOverride(null);
    }

    private static bool SunInSight()
    {
        if (
            Character.localCharacter.OrNull() is not { } scout
            || MapHandler.Instance.OrNull()?.GetCurrentBiome() != Biome.BiomeType.Mesa
            || DayNightManager.instance.OrNull()?.sun is not { Intensity: >= BrightSun } sun
            || MainCamera.instance.OrNull() is not { } camera
        )
            return false;
        var towardsSun = -sun.Transform.Forward;
        if (Vectors.Angle(camera.Transform.Forward, towardsSun) > SunAngle)
            return false;
        var hit = HelperFunctions.LineCheck(
            scout.Center + towardsSun * SunDistance,
            scout.Center,
            HelperFunctions.LayerType.AllPhysical
        );
        return !hit.IsHit || hit.Transform!.Root == scout.Transform.Root;
    }
}
