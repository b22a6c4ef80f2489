/*
 * Runs a lantern whose switch and remaining fuel live in the item's instance data, with lit and
 * fuel as working copies. ToggleLantern and SnuffLantern send the wanted state to all clients,
 * where LightLanternRPC stores it. Each frame then matches the light, particles, prompt and uses
 * to that state, and the owner and the master burn the fuel down.
 */
namespace Kelm;

/// <summary>Burns while it is switched on, as long as its fuel lasts. Putting it away puts it out.</summary>
public sealed class Lantern : ItemComponent, IUseFuelDurability
{
    public string actionPromptWhenUnlit = "LIGHT";
    public string actionPromptWhenLit = "SNUFF";

    /// <summary>Seconds of holding the button.</summary>
    public float useTimeWhenUnlit;
    public float useTimeWhenLit;
    public required Light lanternLight;
    public Curve lightCurve = Curve.Constant(1f);
    public float lightSpeed = 1f;
    public float lightIntensity = 10f;

    /// <summary>Seconds of burning that a new lantern holds.</summary>
    public float startingFuel = 60f;
    public ParticleEmitter? fireParticle;

    /// <summary>Hangs lit in the world, and keeps its template's state while it hangs.</summary>
    public bool activeByDefault;

    public bool lit;
    public float fuel;

    private float currentLightIntensity;

    /// <summary>
    /// A lantern with no fuel entry gets one holding startingFuel, so it begins full.
    /// </summary>
    private FloatItemData Fuel => GetData(DataEntryKey.Fuel, () => new FloatItemData { Value = startingFuel });

    private BoolItemData Lit => GetData<BoolItemData>(DataEntryKey.FlareActive);

    /// <summary>
    /// Sends the resulting state rather than a request to flip, so clients that disagreed end up
    /// the same.
    /// </summary>
    public void ToggleLantern() => View.Call(nameof(LightLanternRPC), To.All, !lit);

    public void SnuffLantern() => View.Call(nameof(LightLanternRPC), To.All, false);

    public override void OnInstanceDataSet()
    {
        if (HasData(DataEntryKey.FlareActive))
            lit = Lit.Value;
        fuel = Fuel.Value;
        item.SetUseRemainingPercentage(fuel / startingFuel);
    }

    [RemoteCall]
    public void LightLanternRPC(bool litValue)
    {
        lit = litValue;
        Lit.Value = lit;
    }

    protected override void OnEnable() => item.onStashAction += SnuffLantern;

    protected override void OnDisable() => item.onStashAction -= SnuffLantern;

    protected override void OnStart()
    {
        if (HasData(DataEntryKey.FlareActive) && Lit.Value)
            fireParticle?.Play();
        // One that starts in a hand begins dark; if lit is true, ShowFlame sees the mismatch and
        // switches the light on again.
        if (activeByDefault && item.itemState == ItemState.Held)
        {
            lanternLight.SceneObject.Active = false;
            fireParticle?.Stop();
        }
    }

    protected override void OnFrame()
    {
        // A default-lit lantern whose body is still kinematic stops here, so it also burns no
        // fuel.
        if (!(Room.InRoom || Room.IsOffline) || (activeByDefault && item.rig.IsKinematic))
            return;
        ShowFlame();
        // Uses are unlimited while fuel remains and 0 once it is gone.
        item.UIData.mainInteractPrompt = lit ? actionPromptWhenLit : actionPromptWhenUnlit;
        item.usingTimePrimary = lit ? useTimeWhenLit : useTimeWhenUnlit;
        (item.Uses.HasData, item.Uses.Value) = (true, fuel > 0f ? Item.Unlimited : 0);
        if (lit && (View.IsMine || Room.IsMaster))
            Burn();
    }

    private void ShowFlame()
    {
        // Comparing with the light's real state makes the particles start or stop once per change,
        // not each frame.
        if (lanternLight.SceneObject.Active != lit)
        {
            lanternLight.SceneObject.Active = lit;
            if (lit)
            {
                fireParticle?.Play();
                currentLightIntensity = 0f;
            }
            else
            {
                fireParticle?.Stop();
                fireParticle?.Clear();
            }
        }

        // It brightens over a second once it is lit.
        currentLightIntensity = Maths.MoveTowards(
            currentLightIntensity,
            lightIntensity,
            lightIntensity * Clock.FrameSeconds
        );
        // The curve scales the ramp: with the default curve and intensity of 10, half a second
        // after lighting gives 5.
        lanternLight.Intensity = lightCurve.Evaluate(Clock.Time * lightSpeed) * currentLightIntensity;
    }

    private void Burn()
    {
        fuel -= Clock.FrameSeconds;
        if (fuel <= 0f)
        {
            fuel = 0f;
            // Both owner and master hold the fuel at 0, but the owner alone announces the
            // snuffing, so it is not sent twice.
            if (View.IsMine)
                SnuffLantern();
        }
        Fuel.Value = fuel;
        item.SetUseRemainingPercentage(fuel / startingFuel);
    }
}
