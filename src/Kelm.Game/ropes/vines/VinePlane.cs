namespace Kelm;

/// <summary>
/// A mat of vines laid over the ground. Its bones form a grid; the bake drops each one onto the surface below and
/// keeps the bent mesh as the mat's collider, so that in play it only rebuilds that collider.
/// </summary>
public sealed class VinePlane : Component
{
    /// <summary>Bones further than this from the grid's middle row, in the bones' parent's y, are left where they are.</summary>
    private const float OutlyingBone = 3.9f;

    public SkinnedRenderer? skinnedMeshRenderer;
    public SkinnedRenderer? skinnedMeshRendererLeaves;
    public MeshCollider? meshCollider;
    public Mesh? bakedMesh;
    public Transform? bonesParent;

    /// <summary>How far above and below each bone the surface is looked for, in metres.</summary>
    public float raycastStartLength = 1f;
    public float raycastEndLength = 5f;
    public LayerMask mask = LayerMask.All;

    /// <summary>The radius, from <see cref="centerBone"/>, over which the lift in the middle fades out.</summary>
    public float distanceToCorner = 5f;
    public Transform? centerBone;
    public Material? vineMatNormal;
    public Material? vineMatPoison;
    public Material? vineMatThorns;
    public Material? editingMaterial;
    public VineType vineType;

    /// <summary>How far the middle of the mat stands off the ground, so that it does not flicker into it.</summary>
    public float lift = 0.1f;

    /// <summary>Bones that land far above or below the mat's own height are raised by up to this much.</summary>
    public float planeLiftAmount = 0.5f;
    public float planeLiftPow = 5f;
    public bool liveEdit;

    /// <summary>The rest pose of each bone, in the order of <see cref="bonesParent"/>'s children.</summary>
    public List<Vector3> defaultPositions = [];
    public List<Quaternion> defaultRotations = [];

    public enum VineType
    {
        Normal,
        Poison,
        Thorns,
    }

    /// <summary>Drapes the mat over whatever lies below it and bakes the result.</summary>
    public void Blast()
    {
        meshCollider?.Enabled = false;
        RestoreDefaults();
        var bones = Bones();
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var (up, at) = (bone.Up, bone.Position);
            var hit = Physics.CastLine(
                at + up * raycastStartLength,
                at - up * (raycastStartLength + raycastEndLength),
                mask,
                Triggers.Ignore
            );
            if (!hit.IsHit)
                continue;

            var isActive = bone.SceneObject.Active;
            bone.Position = hit.Point + (isActive ? Transform.Up * lift * GetDistanceFromCorner(i) : Vector3.Zero);
            if (isActive)
                bone.Position +=
                    Transform.Up * planeLiftAmount * Maths.Pow(MathF.Min(OffPlane(bone), 1f), planeLiftPow);
        }

        if (liveEdit)
            skinnedMeshRenderer?.SharedMaterial = editingMaterial ?? Material.Standard;
        else
            Bake();
    }

    /// <summary>Puts every bone back to its rest pose, and switches off those beyond the grid's edge.</summary>
    public void RestoreDefaults()
    {
        var bones = Bones();
        for (var i = 0; i < bones.Count; i++)
        {
            if (i < defaultPositions.Count)
                bones[i].LocalPosition = defaultPositions[i];
            if (i < defaultRotations.Count)
                bones[i].LocalRotation = defaultRotations[i];
            bones[i].SceneObject.Active = MathF.Abs(bones[i].LocalPosition.Y) <= OutlyingBone;
        }
    }

    /// <summary>1 at the centre bone, falling to 0 at <see cref="distanceToCorner"/> from it.</summary>
    public float GetDistanceFromCorner(int index)
    {
        var bones = Bones();
        if (distanceToCorner <= 0f || centerBone is null || index >= bones.Count)
            return 0f;
        return Maths.Clamp01(
            Maths.InverseLerp(distanceToCorner, 0f, Vector3.Distance(bones[index].Position, centerBone.Position))
        );
    }

    /// <summary>Leaves editing, rebuilds the collider and dresses the mat for its kind.</summary>
    public void Bake()
    {
        meshCollider?.Enabled = true;
        liveEdit = false;
        UpdateCollider();
        if (skinnedMeshRenderer is not { } vines)
            return;
        if (
            vineType switch
            {
                VineType.Thorns => vineMatThorns,
                VineType.Poison => vineMatPoison,
                VineType.Normal => vineMatNormal,
                _ => null,
            } is
            { } material
        )
            vines.SharedMaterial = material;
        skinnedMeshRendererLeaves?.SharedMaterial = vines.SharedMaterial;
    }

    /// <summary>Gives the collider the mesh as the bones now bend it.</summary>
    public void UpdateCollider()
    {
        if (skinnedMeshRenderer is not { } vines || meshCollider is null)
            return;
        bakedMesh = new Mesh();
        vines.Bake(bakedMesh);
        meshCollider.Mesh = null;
        meshCollider.Mesh = bakedMesh;
    }

    /// <summary>Puts the bones back to rest and bakes.</summary>
    public void RestoreDefaultsButton()
    {
        RestoreDefaults();
        Bake();
    }

    /// <summary>Takes the bones' present pose as the rest pose.</summary>
    public void SetDefaultsBECAREFUL()
    {
        defaultPositions.Clear();
        defaultRotations.Clear();
        foreach (var bone in Bones())
        {
            defaultPositions.Add(bone.LocalPosition);
            defaultRotations.Add(bone.LocalRotation);
        }
        Bake();
    }

    protected override void OnStart() => UpdateCollider();

    private List<Transform> Bones() => bonesParent is null ? [] : [.. bonesParent.Children];

    /// <summary>How far a bone lies from the mat's own plane, as a share of how far below it the ground is looked for.</summary>
    private float OffPlane(Transform bone)
    {
        var up = Transform.Up;
        var normal = up.LengthSquared() > 1e-10f ? up.Normalized() : Vector3.Zero;
        return MathF.Abs(Vector3.Dot(bone.Position - Transform.Position, normal)) / raycastEndLength;
    }
}
