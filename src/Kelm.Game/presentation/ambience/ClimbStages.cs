namespace Kelm;

/// <summary>
/// Where the stages of a level of several segments begin, for the climb's stingers. A scout's ambience takes these
/// lines in place of its own, which suit a level of one stage.
/// </summary>
public sealed class ClimbStages : Component
{
    public float beachZ;
    public float tropicsZ;
    public float alpineZ;
    public float calderaZ;
    public float kilnY;
    public float kelmZ;
}
