namespace Kelm;

public interface IPickable
{
    /// <summary>0 is no id, and is never scored.</summary>
    int StableId { get; }

    Transform AimPoint { get; }

    Vector3 WorldPos { get; }

    bool IsValid();
}

/// <summary>Lets a <see cref="GameFramework.PickupDetector"/> list its object.</summary>
public sealed class Pickable : Component, IPickable
{
    public Transform? aimPoint;

    public int StableId => SceneObject.Id;

    public Transform AimPoint => aimPoint.OrNull() ?? Transform;

    public Vector3 WorldPos => AimPoint.Position;

    public bool IsValid() => this.Exists() && SceneObject.ActiveInScene;
}
