using Tolva.Core;

namespace Kelm;

/// <summary>
/// A bean that has been held sticks where it lands on the mountain, and after a while grows a vine along the slope
/// there. The master decides when and how far; every client grows its own vine from the same call.
/// </summary>
public sealed class MagicBean : ItemComponent, IContactEnter
{
    /// <summary>Metres. What is nearer than this to the bean does not stop the vine.</summary>
    private const float IgnoredNearby = 0.7f;
    private const float ProbeSpread = 0.2f;

    public bool isPlanted;

    /// <summary>Seconds from planting to growing.</summary>
    public float timeToPlant = 2f;
    public required MagicBeanVine plantPrefab;

    /// <summary>Degrees. Ground nearer level than this grows the vine straight up.</summary>
    public float snapToVerticalAngle = 15f;
    public List<Vector3> raycastSpotsTest = [];
    public RayHit raycastResult;
    public Vector3 averageNormal;

    private readonly List<RayHit> m_hits = [];

    private OptionableBoolItemData Used => GetData<OptionableBoolItemData>(DataEntryKey.Used);

    public override void OnInstanceDataSet() { }

    public void OnContactEnter(in Contact contact)
    {
        if (
            !View.IsMine
            || isPlanted
            || item.itemState != ItemState.Ground
            || !Used.HasData
            || !HelperFunctions.IsLayerInLayerMask(
                HelperFunctions.LayerType.TerrainMap,
                contact.Other.SceneObject.Layer
            )
            || contact.PointCount == 0
        )
            return;
        item.SetKinematicNetworked(true, Transform.Position, Transform.Rotation);
        DoNormalRaycasts(contact.Point, contact.Normal);
        isPlanted = true;
    }

    /// <summary>Metres from the start to the first obstacle in that direction, or the vine's full length.</summary>
    public float GetVineDistance(Vector3 start, Vector3 direction)
    {
        float length = plantPrefab.maxLength;
        HelperFunctions.LineCheckAll(
            start,
            start + direction * length,
            HelperFunctions.LayerType.TerrainMap,
            into: m_hits
        );
        foreach (var hit in m_hits)
            if (hit.Distance > IgnoredNearby && hit.Distance < length)
                length = hit.Distance;
        return length;
    }

    /// <summary>Averages the ground's normal around a point, from eight probes about it.</summary>
    public void DoNormalRaycasts(Vector3 point, Vector3 normal)
    {
        raycastSpotsTest.Clear();
        var sum = normal;
        for (int i = -1; i <= 1; i++)
        for (int j = -1; j <= 1; j++)
        {
            if (i == 0 && j == 0)
                continue;
            var along = Vectors.ProjectOnPlane(new Vector3(i, 0f, j), normal).Normalized();
            var origin = point + along * ProbeSpread + normal;
            raycastSpotsTest.Add(origin);
            raycastResult = HelperFunctions.LineCheck(
                origin,
                origin - normal * 2f,
                HelperFunctions.LayerType.TerrainMap
            );
            if (raycastResult.IsHit)
                sum += raycastResult.Normal;
        }
        averageNormal = sum.Normalized();
        if (Vectors.Angle(averageNormal, Vector3.Up) < snapToVerticalAngle)
            averageNormal = Vector3.Up;
    }

    /// <summary>For the editor: surveys the ground under the bean.</summary>
    public void TestRaycast() => DoNormalRaycasts(Transform.Position, Vector3.Up);

    public void DebugValue() => EngineLog.Info(Used.HasData ? Used.Value.ToString() : "No data");

    [RemoteCall(SentBy.Master)]
    public void GrowVineRPC(Vector3 pos, Vector3 direction, float maxLength)
    {
        var vine = plantPrefab.Instantiate(pos, Quaternion.Identity);
        vine.Transform.Rotation = Rotation.FromTo(Vector3.Up, direction);
        vine.maxLength = maxLength;
    }

    protected override void OnFrame()
    {
        if (View.IsMine && item.itemState == ItemState.Held && !Used.HasData)
            (Used.HasData, Used.Value) = (true, true);
        if (!isPlanted || !View.IsMine || !Room.IsMaster || item.itemState == ItemState.Held)
            return;
        timeToPlant -= Clock.FrameSeconds;
        if (timeToPlant > 0f)
            return;
        var position = Transform.Position;
        View.Call(nameof(GrowVineRPC), To.All, position, averageNormal, GetVineDistance(position, averageNormal));
        isPlanted = false;
        Room.Destroy(this);
    }
}
