namespace Kelm.Content;

/// <summary>
/// One wall of the easy way, from the ledge at its foot to the ledge at its top, with the ledge (or the spawn) that the
/// way came from to its foot. The rests, the lamps at the feet and the arrows over the rests are laid from these.
/// </summary>
public readonly record struct WayWall(Vector3 Before, Vector3 Below, Vector3 Ledge)
{
    /// <summary>Metres from its foot up to its ledge.</summary>
    public float Rise => Ledge.Y - Below.Y;

    /// <summary>Whether it is tall enough to have a rest half-way.</summary>
    public bool HasRest => Rise > MountainPlan.RestAbove;

    /// <summary>The level way from its foot to its ledge.</summary>
    public Vector3 Ahead => (Ledge - Below).WithY(0f);

    /// <summary>Level and to the right of a scout who faces the wall from its foot.</summary>
    public Vector3 Right => Vector3.Cross(Vector3.Up, Ahead.Normalized());

    /// <summary>The side of the straight climb (1 to the right, -1 to the left) on which its rest stands: away from the ledge before.</summary>
    public float RestSide => Vector3.Dot(Right, Before - Below) > 0f ? -1f : 1f;
}
