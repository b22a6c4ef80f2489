using Tolva.Core;

namespace Kelm;

/// <summary>Makes an item a spike, which the hands hammer into a wall instead of using it.</summary>
public sealed class ClimbingSpikeComponent : ItemComponent
{
    public required SceneObject hammeredVersionPrefab;
    public required SceneObject climbingSpikePreviewPrefab;

    // How far from the eye a placement can start, and how far it can go on, while climbing and while standing.
    public float climbingSpikeStartDistance;
    public float climbingSpikePreviewDisableDistance;
    public float climbingSpikeStartDistanceGrounded;
    public float climbingSpikePreviewDisableDistanceGrounded;

    public override void OnInstanceDataSet() { }

    protected override void OnStart() => item.overrideUsability = Optionable<bool>.Some(false);
}
