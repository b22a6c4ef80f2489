/*
 * Counts held and tied balloons together and, each physics step, turns the count into movement
 * multipliers, a cap on the time since grounded and a badge. TieNewBalloon only spawns a networked
 * balloon; the balloon's own RPC then adds it to tiedBalloons on each client, and its destruction
 * brings it back through RemoveBalloon.
 */
namespace Kelm;

/// <summary>Turns a scout's held and tied balloons into less gravity, higher jumps and softer landings.</summary>
public sealed class CharacterBalloons : RoomComponent
{
    /// <summary>Under low gravity, this many have no effect.</summary>
    private const int IdleInLowGravity = 2;
    private const int BadgeCount = 6;

    /// <summary>The range of the seconds for which a scout with balloons can count as falling.</summary>
    private const float LongestFall = 2f;
    private const float ShortestFall = 0.5f;

    public readonly List<TiedBalloon> tiedBalloons = [];
    public int heldBalloonCount;
    public SceneObject? popParticle;
    public Material[] balloonColors = [];
    public SFX_Instance[] balloonTie = [];
    public float balloonSinceGroundedCapAmount = 0.2f;
    public float balloonFloatAmount = 0.1f;
    public float balloonJumpAmount = 0.25f;
    public float lowGravFloatAmount = 0.1f;
    public float lowGravJumpAmount = 0.4f;
    public float headOffset = 0.5f;

    /// <summary>Added to the lift, once the balloons outweigh gravity.</summary>
    public float extraFloatUpwardMultiplier = 1f;

    public Character character { get; private set; } = null!;

    public int currentBalloonCount => heldBalloonCount + tiedBalloons.Count;

    /// <summary>
    /// The index is part of the prefab's name, so a "TiedBalloon" prefab must exist for each index
    /// passed in.
    /// </summary>
    public void TieNewBalloon(int colorIndex)
    {
        var center = character.Center;
        Room.Instantiate("TiedBalloon" + colorIndex, center, Quaternion.Identity)
            .Require<TiedBalloon>()
            .Init(this, center.Y, colorIndex);
        balloonTie.PlayAll(center);
    }

    /// <summary>
    /// A balloon that never joined the list, or has already left it, has no effect here. When
    /// IsRunning is false it still leaves the list, but without the particle or the reset.
    /// </summary>
    public void RemoveBalloon(TiedBalloon balloon)
    {
        if (!tiedBalloons.Remove(balloon) || !IsRunning)
            return;
        popParticle?.Instantiate(balloon.rb.Position, Quaternion.Identity);
        // The time spent floating must not count towards the fall that may start now.
        character.data.sinceGrounded = 0f;
    }

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnPhysicsStep()
    {
        int count = currentBalloonCount;
        Lighten(count, character.data.lowGravAmount);
        foreach (var balloon in tiedBalloons)
            balloon.anchor.Position = character.Head + Vector3.Up * headOffset;
        // With the default cap amount, one balloon limits the time to 1.8 seconds and five to 1;
        // from eight on, the floor of 0.5 holds.
        if (count > 0)
            character.ClampSinceGrounded(
                Maths.Clamp(LongestFall - balloonSinceGroundedCapAmount * count, ShortestFall, LongestFall)
            );
        if (count >= BadgeCount && !character.data.isGrounded && character.IsLocal)
            AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.AeronauticsBadge);
    }

    private void Lighten(int count, float lowGravity)
    {
        int lifting = lowGravity > 0f ? Math.Max(count - IdleInLowGravity, 0) : count;
        float gravity = 1f + lowGravFloatAmount * lowGravity - balloonFloatAmount * lifting;
        // With the defaults and no low gravity, four balloons give 0.6. Twelve give -0.2, which
        // the extra lift takes to -1.2.
        character.refs.movement.balloonFloatMultiplier = gravity < 0f ? gravity - extraFloatUpwardMultiplier : gravity;
        character.refs.movement.balloonJumpMultiplier =
            1f + balloonJumpAmount * lifting + lowGravJumpAmount * lowGravity;
    }
}
