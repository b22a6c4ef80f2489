/*
 * Keeps a flare's lit state and colour in the item's instance data and lets each client build the
 * flame from them. LightFlare sends a buffered call that writes the entries; the frame step then
 * reads the lit entry, blocks use and stowing, and spawns the effect while no tracker follows the
 * flare. On the client whose own character holds it at the summit, the same step calls the
 * helicopter for everyone.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Lit for good by its use, in its holder's colour. Held lit at the summit, it calls the rescue.</summary>
public sealed class Flare : ItemComponent
{
    /// <summary>Made on each client and kept on the flare through its changes of hands.</summary>
    public required TrackNetworkedObject flareVFXPrefab;
    public Color flareColor = Color.White;

    private TrackableNetworkObject trackable = null!;

    /// <summary>
    /// The presence check comes first, so a flare without the entry counts as unlit.
    /// </summary>
    public bool IsLit => HasData(DataEntryKey.FlareActive) && GetData<BoolItemData>(DataEntryKey.FlareActive).Value;

    public void LightFlare() => View.Call(nameof(SetFlareLitRPC), To.AllBuffered);

    public override void OnInstanceDataSet()
    {
        if (HasData(DataEntryKey.Color))
            flareColor = GetData<ColorItemData>(DataEntryKey.Color).Value;
    }

    [RemoteCall]
    public void SetFlareLitRPC()
    {
        // With no holder the flare is still lit, but keeps the colour it had.
        if (item.holderCharacter is { } holder)
        {
            flareColor = holder.refs.customization.PlayerColor.WithAlpha(1f);
            GetData<ColorItemData>(DataEntryKey.Color).Value = flareColor;
            EngineLog.Info("Set flare color to " + flareColor);
        }
        GetData<BoolItemData>(DataEntryKey.FlareActive).Value = true;
    }

    [RemoteCall]
    public void TriggerHelicopter() => KelmHandler.Instance.OrNull()?.SummonHelicopter();

    protected override void OnCreate()
    {
        base.OnCreate();
        trackable = Require<TrackableNetworkObject>();
    }

    protected override void OnFrame()
    {
        bool lit = IsLit;
        item.UIData.canPocket = item.UIData.canBackpack = !lit;
        // A lit flare has nothing more to light: its use and its prompt go with the striking.
        item.UIData.hasMainInteract = !lit;
        // Some(false) forces the item unusable, while None lifts the override.
        item.overrideUsability = lit ? Optionable<bool>.Some(false) : Optionable<bool>.None;
        if (!lit)
            return;
        // Polled each frame rather than done in the call, so a client that knows the lit state
        // only from instance data also gets a flame.
        if (!trackable.hasTracker)
            ShowEffect();
        if (
            item.holderCharacter is { IsLocal: true } holder
            && MountainProgressHandler.Instance.OrNull()?.IsAtKelm(holder.Center) == true
            && KelmHandler.Instance.OrNull() is { summonedHelicopter: false }
        )
            View.Call(nameof(TriggerHelicopter), To.AllBuffered);
    }

    private void ShowEffect()
    {
        EngineLog.Info($"Flare {View.ViewId} with trackable {trackable.instanceID} shows its flame");
        var effect = flareVFXPrefab.Instantiate(Transform.Position, Transform.Rotation);
        effect.SetObject(trackable);
        foreach (var emitter in effect.GetAllInChildren<ParticleEmitter>())
            emitter.StartColor = flareColor;
        // The light is 30% of the way to white: pure red (1, 0, 0) gives (1, 0.3, 0.3).
        foreach (var light in effect.GetAllInChildren<Light>())
            light.Color = Color.Lerp(flareColor, Color.White, 0.3f);
        EngineLog.Info("Lit flare with color " + flareColor);
    }
}
