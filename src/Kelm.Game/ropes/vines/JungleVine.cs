using Tolva.Core;

namespace Kelm;

/// <summary>
/// A vine to climb along, or a walkway between trees, laid in a sagging curve between two points. Places on it are given as
/// the share of the way from its start to its end.
/// </summary>
public sealed partial class JungleVine : CustomSpawnCondition, IInteractible
{
    /// <summary>The pieces that a vine is built of.</summary>
    public const int segments = 50;

    /// <summary>Tells the climber's animator how to hold on.</summary>
    public int vineType;
    public ColliderType colliderType;
    public string displayName = "";
    public float totalLength;
    public Transform? colliderRoot;

    public enum ColliderType
    {
        Capsule,
        Box,
    }

    /// <summary>From start to end, each with its up along the curve.</summary>
    public IReadOnlyList<Transform> Pieces => colliderRoot?.Children ?? [];

    public bool IsBuilt => Pieces.Count > 0;

    public bool IsInteractible(Character interactor) => colliderType == ColliderType.Capsule;

    public void Interact(Character interactor)
    {
        interactor.refs.items.EquipSlot(Optionable<byte>.None);
        int index = GetClosestChild(interactor.Center);
        EngineLog.Info($"Grabbing Vine with index: {index}");
        interactor.View.Call(nameof(CharacterVineClimbing.GrabVineRpc), To.All, Require<RoomView>(), index);
    }

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("GRAB");

    public string GetName() => LocalizedText.GetText(displayName);

    public void HoverEnter() { }

    public void HoverExit() { }

    public int GetClosestChild(Vector3 center) =>
        Pieces.MinBy(piece => Vector3.DistanceSquared(piece.Position, center))?.SiblingIndex ?? -1;

    /// <summary>The share of the vine that one unit of length is.</summary>
    public float LengthFactor() => totalLength > 0f ? 1f / totalLength : 0f;

    public float GetPercentFromSegmentIndex(int segmentIndex) => segmentIndex / (segments - 1f);

    public int GetIndexFromPercentage(float percent) => Maths.RoundToInt(Maths.Clamp01(percent) * (segments - 1));

    public Vector3 GetPosition(float percent)
    {
        float place = Maths.Clamp01(percent) * (segments - 1);
        int lower = Math.Max((int)place, 1);
        return Vectors.Lerp(Piece(lower).Position, Piece(lower + 1).Position, place - lower);
    }

    /// <summary>1 if the direction leads towards the vine's end at that place, and -1 if towards its start.</summary>
    public float GetSign(Vector3 dir, float percent) => Vector3.Dot(dir, Along(percent)) < 0f ? -1f : 1f;

    public Vector3 GetDir(Vector3 lookDirection_Flat, float percent) =>
        Along(percent) * GetSign(lookDirection_Flat, percent);

    public Vector3 GetUp(float percent) => GetDir(Vector3.Up, percent);

    public float UpMult(float percent) => GetSign(Vector3.Up, percent);

    /// <summary>The speed along the vine, of which a scout keeps the more the steeper it leads down: all from 30 degrees.</summary>
    public float GetVineVel(Vector3 vel, float percent) =>
        Maths.Clamp01(-2f * GetDir(vel, percent).Y) * Vector3.Dot(vel, Along(percent));

    private Transform Piece(int index) => Pieces[Math.Min(index, Pieces.Count - 1)];

    private Vector3 Along(float percent) => Piece(GetIndexFromPercentage(percent)).Up;
}
