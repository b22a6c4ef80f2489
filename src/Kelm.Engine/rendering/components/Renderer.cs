using System.Runtime.InteropServices;

namespace Kelm.Engine;

public enum ShadowMode
{
    Off,
    On,

    /// <summary>Casts a shadow, but is not seen itself.</summary>
    Only,
}

/// <summary>Something that cameras draw, once with each of its materials.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> s_running = [];

    /// <summary>
    /// Says that the renderers which appear before the next frame is drawn are scenery that stands where it was placed,
    /// such as a part of a level shown a step at a time: they are merged with the still things at once, rather than
    /// drawn one by one while they prove that they do not move. One that moves later is parted from them as before.
    /// </summary>
    public static void ShowingScenery() => IsShowingScenery = true;

    internal static bool IsShowingScenery { get; set; }

    private PropertyBlock? m_properties;

    [NotCopied]
    private int m_runningIndex;

    /// <summary>The materials as they are, perhaps shared with other renderers.</summary>
    public List<Material> SharedMaterials { get; private set; } = [Material.Standard];

    public Material SharedMaterial
    {
        get => SharedMaterials[0];
        set => SharedMaterials[0] = value;
    }

    /// <summary>The first material, which becomes this renderer's own copy when first asked for.</summary>
    public Material Material => Own(0);

    /// <summary>All materials, as this renderer's own copies.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            for (int i = 0; i < SharedMaterials.Count; i++)
                Own(i);
            return SharedMaterials;
        }
    }

    /// <summary>Values that take the place of the materials' for this renderer alone.</summary>
    public PropertyBlock Properties => m_properties ??= new PropertyBlock();

    public ShadowMode Shadows { get; set; }

    /// <summary>The box around it in the world.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.Zero);

    internal static ReadOnlySpan<Renderer> Running => CollectionsMarshal.AsSpan(s_running);

    internal PropertyBlock? Overrides => m_properties is { IsEmpty: false } ? m_properties : null;

    /// <summary>Its <see cref="DetailGroup"/> shows another level.</summary>
    [field: NotCopied]
    internal bool IsOutOfDetail { get; set; }

    /// <summary>Adds what this shows. Called for each camera and shadow map whose layers and shadow mode match.</summary>
    internal abstract void Submit(DrawList list);

    /// <summary>An override must call this.</summary>
    protected override void OnEnable()
    {
        m_runningIndex = s_running.Count;
        s_running.Add(this);
    }

    /// <summary>An override must call this.</summary>
    protected override void OnDisable()
    {
        var last = s_running[m_runningIndex] = s_running[^1];
        last.m_runningIndex = m_runningIndex;
        s_running.RemoveAt(s_running.Count - 1);
    }

    private Material Own(int index)
    {
        if (SharedMaterials[index].OwnerId != Id)
            (SharedMaterials[index] = SharedMaterials[index].Copy()).OwnerId = Id;
        return SharedMaterials[index];
    }
}
