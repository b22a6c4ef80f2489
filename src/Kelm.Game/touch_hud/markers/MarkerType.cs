namespace Kelm;

public enum MarkerType
{
    None = -1,
    Default,
    Rally,
    Enemy,
    Retreat,
    Valuable,
}

/// <param name="payload">The name of the object that was marked.</param>
public readonly record struct MarkerRequest(MarkerType type, Vector3 worldPos, string payload, float lifeTime);

/// <summary>Names a marker: a player has at most one of each kind.</summary>
/// <param name="id">The owner's actor number.</param>
public readonly record struct MarkerNetNode(int id, MarkerType type);
