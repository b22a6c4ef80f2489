/*
 * Builds a patch of vines as two skinned meshes, a sheet and its leaf tufts, that share one square
 * grid of bones lying flat. Mat lays out the bones, skins both shapes to them and hands bones,
 * renderers, collider and rest pose to a VinePlane. A bone's number ties it all together: Place
 * turns it into a position, Nearest turns a position back into it, and the skin weights refer to
 * it. The seed shapes the ragged edge, which sheet and leaves both take from IsCovered.
 */
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Mats of creeping vines, modelled flat on a grid of bones for the bake to drape over the ground.</summary>
public static class VineMats
{
    /// <summary>Bones along each side.</summary>
    private const int Side = 7;

    /// <summary>Metres between two bones.</summary>
    private const float Spacing = 1.1f;

    public static SceneObject Mat(VinePlane.VineType type, int seed)
    {
        // The list must keep the order of Place, since the weights name bones by their index in
        // it.
        var bones = Enumerable.Range(0, Side * Side).Select(i => Build.Object("Bone").At(Place(i))).ToList();
        var mat = Build.Object("VineMat").Child(Build.Object("Bones").Children(bones), out var boneParent);
        var boneTransforms = bones.ConvertAll(bone => bone.Transform);

        var tint = Tint(type);
        var vines = new SkinnedRenderer
        {
            Mesh = Strands(tint, seed).ToSkinnedMesh(mat.Transform, boneTransforms),
            Bones = [.. boneTransforms],
        };
        var leaves = new SkinnedRenderer
        {
            Mesh = Leaves(tint, seed).ToSkinnedMesh(mat.Transform, boneTransforms),
            Bones = [.. boneTransforms],
        };
        // One material fills all three slots, so the types differ in the colours of their shapes,
        // not here.
        var material = new Material { Tint = Color.White };
        var plane = new VinePlane
        {
            skinnedMeshRenderer = vines,
            skinnedMeshRendererLeaves = leaves,
            bonesParent = boneParent.Transform,
            centerBone = boneTransforms[Side * Side / 2],
            distanceToCorner = Spacing * Side / 2f,
            mask = HelperFunctions.terrainMapMask,
            raycastStartLength = 1.5f,
            raycastEndLength = 8f,
            vineMatNormal = material,
            vineMatPoison = material,
            vineMatThorns = material,
            vineType = type,
        };
        // The rest pose goes in by bone number, so entry i belongs to bone i.
        foreach (var bone in boneTransforms)
        {
            plane.defaultPositions.Add(bone.LocalPosition);
            plane.defaultRotations.Add(bone.LocalRotation);
        }

        return mat.With(vines)
            .With(plane.meshCollider = new MeshCollider())
            .Child(Build.Object("Leaves").With(leaves))
            .With(plane)
            .Tagged("Wood");
    }

    /// <summary>
    /// Columns run along x and rows along z, centred on the origin: bone 0 lies at (-3.3, 0, -3.3)
    /// and bone 24, the middle one, at zero.
    /// </summary>
    private static Vector3 Place(int bone) =>
        new((bone % Side - (Side - 1) / 2f) * Spacing, 0f, (bone / Side - (Side - 1) / 2f) * Spacing);

    /// <summary>
    /// Undoes Place; a point beyond the grid gets a bone on its edge.
    /// </summary>
    private static int Nearest(Vector3 point)
    {
        var column = Maths.Clamp((int)MathF.Round(point.X / Spacing + (Side - 1) / 2f), 0, Side - 1);
        var row = Maths.Clamp((int)MathF.Round(point.Z / Spacing + (Side - 1) / 2f), 0, Side - 1);
        return row * Side + column;
    }

    /// <summary>A corner half-way between two bones follows both of them equally.</summary>
    private static BoneWeights Weigh(Vector3 point)
    {
        var nearest = Nearest(point);
        var across = Place(nearest);
        // Mirrors the point across its nearest bone: x = 0.55 rounds to column 3 or 4, and the
        // mirror image lands on the other. A point on a bone mirrors onto itself and follows that
        // bone alone.
        var beyond = Nearest(point + (point - across));
        return beyond == nearest ? new BoneWeights(nearest) : new BoneWeights(nearest, beyond, 0.5f);
    }

    private static Color Tint(VinePlane.VineType type) =>
        type switch
        {
            VinePlane.VineType.Poison => Palette.Purple.Shaded(0.8f),
            VinePlane.VineType.Thorns => Palette.Bark,
            _ => Palette.Jungle,
        };

    /// <summary>The mat itself: a sheet through the bones, darker in the gaps between strands, with a ragged edge.</summary>
    private static Shape Strands(Color tint, int seed)
    {
        // Two cells per bone gap put corners 0.55 m apart, on a bone or half-way, the only cases
        // Weigh tells apart.
        var width = Spacing * (Side - 1);
        return Sheet(width, width, (Side - 1) * 2, (Side - 1) * 2, tint)
            .Where(facet => IsCovered(facet.Center, seed))
            .Painted(facet => tint.Shaded(0.75f + Noise.At(facet.Center.X * 0.9f, facet.Center.Z * 0.9f, seed) * 0.45f))
            .OnBones(Weigh);
    }

    /// <summary>Whether the mat reaches a point: a blob that is ragged where the noise says.</summary>
    private static bool IsCovered(Vector3 point, int seed) =>
        point.WithY(0f).Length()
        < Spacing * (Side - 1) / 2f * (0.7f + 0.5f * Noise.At(point.X * 0.7f, point.Z * 0.7f, seed));

    /// <summary>
    /// Each tuft hangs wholly on its own bone, so it moves without bending.
    /// </summary>
    private static Shape Leaves(Color tint, int seed) =>
        Shape.Many(
            Side * Side,
            bone =>
                !IsCovered(Place(bone), seed)
                    ? Shape.Empty
                    : Leaf(0.7f, 0.32f, Color.Lerp(tint, Palette.Leaf, bone * 7 % 5 * 0.15f), droop: 0.2f, steps: 2)
                        .Turned(-78f, 0f, 0f)
                        .Around(3)
                        .Turned(0f, bone * 53f + seed * 31f, 0f)
                        .At(Place(bone) + new Vector3(0f, 0.05f, 0f))
                        .OnBone(bone)
        );
}
