namespace Kelm.Engine;

/// <summary>Where particles are born and which way they leave, in the emitter's own axes.</summary>
public enum EmitterShape
{
    /// <summary>On a level disc of the radius, upwards within the spread.</summary>
    Cone,

    /// <summary>Within the radius, outwards.</summary>
    Sphere,

    /// <summary>On a level circle of the radius, outwards and raised by up to the spread.</summary>
    Ring,

    /// <summary>Within the box, upwards within the spread.</summary>
    Box,

    /// <summary>Along the forward axis, the radius to either side, in any direction.</summary>
    Line,
}
