/*
 * Holds shared constants of the interface and rendering code: layer numbers, names of material
 * properties and an attribute that carries a range for a field.
 */
namespace GameFramework;

/// <summary>Layer numbers; -1 for a name that the engine does not know.</summary>
public static class LayerDefine
{
    /// <summary>
    /// These are looked up once, when the class is initialised, and then kept; a layer that is
    /// unknown at that moment stays -1.
    /// </summary>
    public static readonly int UILayer = Layers.ByName("UI");
    public static readonly int OtherLayer = Layers.ByName("Other");
    public static readonly int DefaultLayer = Layers.ByName("Default");
    public static readonly int WaterLayer = Layers.ByName("Water");
    public static readonly int GrabbableLayer = Layers.ByName("Grabbable");
    public static readonly int PlayerInfoCharacterLayer = Layers.ByName("PlayerInfo");
    public static readonly int TeamSceneCharacterLayer = Layers.ByName("TeamScene");
}

/// <summary>Names of material properties.</summary>
public static class ShaderDefine
{
    public const string BaseMap = "_BaseMap";
    public const string BaseColor = "_BaseColor";
    public const string Cutoff = "_Cutoff";
    public const string BumpMap = "_BumpMap";
    public const string EmissionColor = "_EmissionColor";
    public const string EmissionMap = "_EmissionMap";
}

/// <summary>
/// Only stores the two limits as metadata. Assigning to a marked field does not clamp the value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float minLimit, float maxLimit) : Attribute
{
    public readonly float minLimit = minLimit;
    public readonly float maxLimit = maxLimit;
}
