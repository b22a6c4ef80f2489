/*
 * The lit flag and the fuse live in the item's data, and OnFrame picks its branch by the flag.
 * While unlit, the master looks for near scouts and has all clients set the flag. Once lit, each
 * client shows smoke and sparks, but only the owner burns the fuse down and stores it. At zero the
 * owner injures its own scout if that scout holds the dynamite, has all clients spawn the
 * explosion, and destroys the item.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Lights itself when a scout comes near, and explodes when its fuse has burnt down. It never fits in a pocket.</summary>
public sealed class Dynamite : ItemComponent, IUseFuelDurability
{
    private const float HolderInjury = 0.25f;

    public required TrackNetworkedObject smokeVFXPrefab;
    public required SceneObject explosionPrefab;

    /// <summary>Seconds.</summary>
    public float startingFuseTime = 5f;

    /// <summary>Metres.</summary>
    public float lightFuseRadius = 3f;
    public float fuseTime;
    public SceneObject? sparks;
    public SceneObject? sparksPhotosensitive;

    private TrackableNetworkObject trackable = null!;
    /// <summary>
    /// Set on the owner only, to keep a later frame from exploding it again before the object is
    /// gone.
    /// </summary>
    private bool exploded;

    public bool IsLit => HasData(DataEntryKey.FlareActive) && GetData<BoolItemData>(DataEntryKey.FlareActive).Value;

    /// <summary>
    /// A fuse with no stored value yet starts at its full time.
    /// </summary>
    private FloatItemData Fuse => GetData(DataEntryKey.Fuel, () => new FloatItemData { Value = startingFuseTime });

    public void LightFlare() => View.Call(nameof(SetFlareLitRPC), To.All);

    public override void OnInstanceDataSet() => fuseTime = Fuse.Value;

    [RemoteCall]
    public void SetFlareLitRPC() => GetData<BoolItemData>(DataEntryKey.FlareActive).Value = true;

    [RemoteCall]
    public void RPC_Explode()
    {
        explosionPrefab.Instantiate(Transform.Position, Transform.Rotation);
        // Hides the dynamite at once, without waiting for the owner's destruction of it to arrive.
        SceneObject.Active = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        trackable = Require<TrackableNetworkObject>();
        item.UIData.canPocket = false;
    }

    protected override void OnFrame()
    {
        if (!IsLit)
            LightNearScouts();
        else
            Burn();
    }

    private void LightNearScouts()
    {
        if (!Room.IsMaster)
            return;
        // Several near scouts send the call once each, which changes nothing more, as it only sets
        // the flag to true.
        foreach (var scout in Character.AllCharacters)
            if (Vector3.Distance(scout.Center, Transform.Position) < lightFuseRadius)
                LightFlare();
    }

    private void Burn()
    {
        // Smoke is spawned only while nothing tracks this object, so each client makes its own and
        // does not add one every frame.
        if (!trackable.hasTracker)
        {
            EngineLog.Info($"Dynamite {View.ViewId} with trackable {trackable.instanceID} smokes");
            smokeVFXPrefab.Instantiate(Transform.Position, Transform.Rotation).SetObject(trackable);
        }
        bool gentle = GameSettings.IsOn<PhotosensitiveSetting>();
        sparks?.Active = !gentle;
        sparksPhotosensitive?.Active = gentle;

        // The stored value leads and fuseTime is a copy, so a client that becomes the owner goes
        // on from what its data holds.
        fuseTime = Fuse.Value;
        item.SetUseRemainingPercentage(fuseTime / startingFuseTime);
        if (!View.IsMine || exploded)
            return;
        fuseTime -= Clock.FrameSeconds;
        if (fuseTime <= 0f)
            Explode();
        // Stored after the explosion check and never below zero, even when the last frame
        // overshoots.
        Fuse.Value = Math.Max(fuseTime, 0f);
    }

    private void Explode()
    {
        exploded = true;
        // Runs on the owner's client, so this hurts only an owner who still has the dynamite in
        // hand.
        if (Character.localCharacter.OrNull() is { } local && local.data.currentItem == item)
        {
            local.refs.afflictions.AddStatus(STATUSTYPE.Injury, HolderInjury);
            local.player?.EmptySlot(local.refs.items.currentSelectedSlot);
            // The weight is worked out after the slot is emptied, so that the dynamite no longer
            // counts.
            local.refs.afflictions.UpdateWeight();
        }
        // Sent before the destruction below, because the call goes through this object's own view.
        View.Call(nameof(RPC_Explode), To.All);
        EngineLog.Info("Exploded");
        Room.Destroy(this);
        item.ClearDataFromBackpack();
        fuseTime = 0f;
    }
}
