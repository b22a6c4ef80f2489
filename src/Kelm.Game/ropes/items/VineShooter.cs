/*
 * Fires a vine when the item's primary cast finishes. WillAttach decides both whether the item is
 * usable while held and, once more at the shot, whether there is still a target. The shot then
 * tries up to ten curves from StartPoint to the hit, and Grow spawns the first one with a clear
 * path. If none is clear, nothing is spawned and no use is spent.
 */
namespace Kelm;

/// <summary>Grows a vine from just in front of its holder to the part of the mountain aimed at.</summary>
public sealed class VineShooter : ItemComponent
{
    /// <summary>Each try at a free path sags less, the last not at all.</summary>
    private const int Attempts = 10;

    public required SceneObject vinePrefab;
    public SceneObject? disableOnFire;
    public float maxLength = 40f;

    public bool WillAttach(out RayHit hit)
    {
        hit = CameraAim.HasFooting ? CameraAim.Cast(maxLength) : default;
        // The hit is tested first because a missing camera yields a miss, which keeps the camera
        // from being read here. The range allows aiming from about 44 degrees below the horizon to
        // 30 above.
        return hit.IsHit && MainCamera.instance.Transform.Forward.Y is >= -0.7f and <= 0.5f;
    }

    public override void OnInstanceDataSet() { }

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

    private static Vector3 StartPoint(Transform eye)
    {
        var ahead = eye.Position + eye.Forward;
        var ground = HelperFunctions.LineCheck(ahead, ahead + Vector3.Down * 4f, HelperFunctions.LayerType.TerrainMap);
        // Starts 1.5 above ground found within 4 units below the point ahead; over a drop, just
        // under the eye instead.
        return ground.IsHit ? ground.Point + Vector3.Up * 1.5f : eye.Position + Vector3.Down * 0.2f;
    }

    private void OnPrimaryFinishedCast()
    {
        EngineLog.Info("VineShooter shoot");
        if (!WillAttach(out var hit))
            return;

        var (template, from) = (vinePrefab.Require<JungleVine>(), StartPoint(MainCamera.instance.Transform));
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            // The sag is drawn anew for each try and then scaled from 1 down to 0: a draw of 9
            // gives -9 on the first try, -6 on the fourth and a straight line on the tenth.
            float hang = -Rng.Shared.Range(template.minDown, template.maxDown) * (1f - attempt / (Attempts - 1f));
            EngineLog.Info($"from: {from}, to: {hit.Point}, hang: {hang}");
            if (JungleVine.CheckVinePath(from, hit.Point, hang, out var mid))
            {
                Grow(from, hit.Point, hang, mid);
                return;
            }
        }
    }

    private void Grow(Vector3 from, Vector3 to, float hang, Vector3 mid)
    {
        disableOnFire?.Active = false;
        var vine = Room.Instantiate(vinePrefab.Name, from, Quaternion.Identity).Require<RoomView>();
        // Sends the finished curve, not the random draw, and buffers it so that later arrivals
        // build the same vine.
        vine.Call(nameof(JungleVine.ForceBuildVine_RPC), To.AllBuffered, from, to, hang, mid);
        Get<Action_ReduceUses>()?.RunAction();
        GameUtils.instance.IncrementPermanentItemsPlaced();
    }
}
