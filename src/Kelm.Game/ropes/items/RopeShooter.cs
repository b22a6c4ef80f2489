using Kovrin.Scripts.Extensions;

namespace Kelm;

/// <summary>The rope cannon: fires an anchor at the mountain, from which a rope then spools out.</summary>
public sealed class RopeShooter : ItemComponent
{
    private const float ShotSpeed = 100f;

    public required ParticleEmitter gunshotVFX;
    public required Transform spawnPoint;

    /// <summary>Of the rope, in segments.</summary>
    public float length;
    public required SceneObject ropeAnchorWithRopePref;

    /// <summary>The anchor that shows while the cannon is loaded.</summary>
    public required SceneObject hideOnFire;
    public float screenshakeIntensity = 30f;
    public int startAmmo = 1;
    public SFX_Instance[] shotSound = [];
    public float maxLength = 30f;

    public int Ammo
    {
        get => GetData(DataEntryKey.OrvellItemUses, FullLoad).Value;
        set
        {
            GetData(DataEntryKey.OrvellItemUses, FullLoad).Value = value;
            item.SetUseRemainingPercentage((float)value / startAmmo);
        }
    }

    public bool HasAmmo => Ammo > 0;

    private Func<IntItemData> FullLoad => field ??= () => new IntItemData { Value = startAmmo };

    public bool WillAttach(out RayHit hit)
    {
        hit = CameraAim.HasFooting && HasAmmo ? CameraAim.Cast(maxLength) : default;
        return hit.IsHit;
    }

    public override void OnInstanceDataSet()
    {
        hideOnFire.Active = HasAmmo;
        EngineLog.Info($" OnInstanceDataSet item.totalUses: {Ammo}");
        item.SetUseRemainingPercentage((float)Ammo / startAmmo);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        item.OnPrimaryFinishedCast += OnPrimaryFinishedCast;
    }

    protected override void OnFrame()
    {
        if (item.itemState == ItemState.Held)
            item.overrideUsability = Tolva.Core.Optionable<bool>.Some(WillAttach(out _));
    }

    protected override void OnDestroy() => item.OnPrimaryFinishedCast -= OnPrimaryFinishedCast;

    private void OnPrimaryFinishedCast()
    {
        if (!WillAttach(out var hit))
            return;
        EngineLog.Info(nameof(OnPrimaryFinishedCast));
        if (Ammo <= 1)
            LetTheFlashOutlastTheCannon();
        gunshotVFX.Play();
        foreach (var sound in shotSound)
            sound.Play(Transform.Position);
        var at = gunshotVFX.Transform.Position;
        GamefeelHandler.instance.OrNull()?.AddPerlinShakeProximity(at, screenshakeIntensity, 0.3f);

        Ammo--;
        ForceSync();
        View.Call(nameof(Sync_Rpc), To.AllBuffered, HasAmmo);
        Launch(hit);
        RopeTally.Count(Rope.GetLengthInMeters(length));
    }

    /// <summary>
    /// The last shot uses the cannon up a frame later, and its flash and smoke would vanish with it before anyone saw
    /// them. They stay in the world where they were fired and go once they have burnt out.
    /// </summary>
    private void LetTheFlashOutlastTheCannon()
    {
        gunshotVFX.Transform.SetParent(null, keepWorldPose: true);
        gunshotVFX.DestroyWhenDone = true;
    }

    private void Launch(RayHit target)
    {
        var landed = ExtQuaternion.FromUpAndRightPrioUp(Transform.Forward, target.Normal);
        var projectile = Room.Instantiate(ropeAnchorWithRopePref.Name, spawnPoint.Position, landed).Require<RoomView>();
        float seconds = Vector3.Distance(spawnPoint.Position, target.Point) / ShotSpeed;
        var tail = -MainCamera.instance.Transform.Forward;
        projectile.Call(nameof(RopeAnchorProjectile.GetShot), To.AllBuffered, target.Point, seconds, length, tail);
    }

    [RemoteCall]
    private void Sync_Rpc(bool show)
    {
        EngineLog.Info($"Sync_Rpc: {show}");
        hideOnFire.Active = show;
    }
}
