/*
 * Holds the texts by which code addresses animator parameters, so that callers such as
 * AnimatorValues, which imports them with a static using, share one spelling. A parameter is found
 * by its exact text, spaces and capitals included, so a changed value needs a controller that
 * carries the same name.
 */
namespace Kelm;

// The parameters of a scout's animator, as its controller names them. The controller is content, built from these.
public sealed partial class CharacterAnimations
{
    public const string AN_POINT = "Point";
    public const string AN_POINTX = "Point X";
    public const string AN_POINTY = "Point Y";
    public const string AN_CLIMB_SURFACE = "Climb Surface";
    public const string AN_CLIMB_ROPE = "Climb Rope";
    public const string AN_CLIMB_JUMP = "Climb Jump";
    public const string AN_INPUTX = "Input X";
    public const string AN_INPUTY = "Input Y";
    public const string AN_THROW_CHARGE = "Throw Charge";
    public const string AN_THROW = "Throw";
    public const string AN_IS_GROUNDED = "Is Grounded";
    /// <summary>
    /// AnimatorValues feeds it the averaged velocity, not that of a single frame.
    /// </summary>
    public const string AN_VELOCITY_Y = "Velocity Y";
    public const string AN_VELOCITY_Z = "Velocity Z";
    public const string AN_LOOK_Y = "Look Y";
    public const string AN_LOOK_X = "Look X";
    /// <summary>
    /// A float rather than a bool, so that it can be eased between 0 and 1.
    /// </summary>
    public const string AN_SPRINT = "Sprint";
    public const string AN_CROUCH = "Crouch";
    public const string AN_REACH = "Reach";
    public const string AN_REACH_TYPE = "Reach Type";
    public const string AN_GRAB = "Grab";
    public const string AN_HELP = "Help";
    public const string AN_VINE_HANG = "Vine Hang";
    public const string AN_VINE_SLIDE = "Vine Slide";
    public const string AN_VINE_TYPE = "Vine Type";
    public const string AN_IS_SLIDING = "Is Sliding";
    public const string AN_CHARGE_JUMP = "Charge Jump";
    public const string AN_JUMP = "Jump";
    public const string AN_SINCE_GROUNDED = "Since Grounded";
    public const string AN_SKULVE_DISTANCE = "Skulve Distance";
    public const string AN_HANG = "Hang";
    public const string AN_WEBBED = "Webbed";
    public const string AN_FLOOR_LEAN_FORWARD = "Floor Lean Forward";
    public const string AN_FLOOR_LEAN_RIGHT = "Floor Lean Right";
    /// <summary>
    /// RPCA_PlayRemove raises it and TimeEmote lowers it, each together with the emoting field.
    /// </summary>
    public const string AN_EMOTE = "Emote";
    /// <summary>
    /// Has no space, unlike "Is Grounded", and must be kept so.
    /// </summary>
    public const string AN_INWATER = "InWater";
    public const string IsCarried = "IsCarried";
}
