/*
 * Gathers the animator's parameter names as constants, so that code can refer to a parameter by a
 * name the compiler checks. The strings are what a lookup by name goes by, so they have to match
 * the animator's own spelling, spaces included. As constants they are copied into the assemblies
 * that use them, which have to be built again after a change.
 */
namespace Kelm;

/// <summary>The parameters that a scout's animator is given.</summary>
public static class ScoutParameters
{
    public const string Point = "Point";
    public const string PointX = "Point X";
    public const string PointY = "Point Y";
    public const string ClimbSurface = "Climb Surface";
    public const string ClimbRope = "Climb Rope";
    public const string ClimbJump = "Climb Jump";
    public const string InputX = "Input X";
    public const string InputY = "Input Y";
    public const string ThrowCharge = "Throw Charge";
    public const string Throw = "Throw";
    public const string IsGrounded = "Is Grounded";
    public const string VelocityY = "Velocity Y";
    public const string VelocityZ = "Velocity Z";
    public const string LookY = "Look Y";
    public const string LookX = "Look X";
    public const string Sprint = "Sprint";
    public const string Crouch = "Crouch";
    public const string Reach = "Reach";
    public const string ReachType = "Reach Type";
    public const string Grab = "Grab";
    public const string Help = "Help";
    public const string VineHang = "Vine Hang";
    public const string VineSlide = "Vine Slide";
    public const string VineType = "Vine Type";
    public const string IsSliding = "Is Sliding";
    public const string ChargeJump = "Charge Jump";
    public const string Jump = "Jump";
    public const string SinceGrounded = "Since Grounded";
    public const string SkulveDistance = "Skulve Distance";
    public const string Hang = "Hang";
    public const string Webbed = "Webbed";
    public const string FloorLeanForward = "Floor Lean Forward";
    public const string FloorLeanRight = "Floor Lean Right";
    public const string Emote = "Emote";
    /// <summary>
    /// Has no space, and neither has IsCarried below, while "Is Grounded" and others do; evening
    /// out the spelling would change the name looked up.
    /// </summary>
    public const string InWater = "InWater";
    public const string IsCarried = "IsCarried";
}
