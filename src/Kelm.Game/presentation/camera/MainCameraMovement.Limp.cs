namespace Kelm;

public sealed partial class MainCameraMovement
{
    /// <summary>The share of control below which the camera treats the scout as lying limp.</summary>
    private const float LimpBelow = 0.5f;

    /// <summary>
    /// Metres from the head that an arm must leave a limp scout's camera, where any does. Nearer, the body rolling about
    /// under the lens fills the view.
    /// </summary>
    private const float LimpArmRoom = 1.3f;

    /// <summary>Metres from the head that an arm must keep for this frame: 0 unless the scout lies limp.</summary>
    private float m_roomFromHead;

    private Vector3 m_limpHead;

    private Vector3 m_limpLook;

    /// <summary>Whether the scout lay limp when the camera last followed it from behind.</summary>
    private bool m_wasLimp;

    /// <summary>
    /// Ways out from a limp scout's torso, tried next after the arm behind it: steeply up, up over its front and up to
    /// either side. With its back to a wall, every other arm behind ends at the hat, those to the sides run low along
    /// the wall among the limbs, and the eyes of a body that rolls on the ground show only the inside of its own meshes;
    /// from over it the player sees the scout lying.
    /// </summary>
    private static readonly (float Back, float Up, float Side)[] s_limpArms =
    [
        (0.15f, 1f, 0f),
        (-0.6f, 1f, 0f),
        (0.15f, 1f, 0.6f),
        (0.15f, 1f, -0.6f),
    ];

    private static int FirstLimpArm => s_firstAnyArm + AnyArmHeadings * s_anyArmRises.Length;

    private static bool IsLimp(Character scout) => scout.data.currentRagdollControll < LimpBelow;

    /// <summary>
    /// The end of this arm far enough from a limp scout's head, and not out past its face along the look: from there the
    /// camera would look back at the face while the player looks on past the scout, up from the ground. The arm that
    /// the camera already takes about the limp scout is kept while it leaves the camera out of the eyes: as the body
    /// rolls or rises, the head comes and goes at the edge of the room, and the view cut from one arm to another.
    /// </summary>
    private bool HasRoom(Vector3 place, int arm)
    {
        if (m_roomFromHead == 0f)
            return true;
        float room = m_wasLimp && arm == m_armTaken ? MathF.Min(m_roomFromHead, CrampedWithin) : m_roomFromHead;
        return Vector3.Distance(place, m_limpHead) >= room
            && Vector3.Dot(place - m_limpHead, m_limpLook) <= AheadOfTheFace;
    }

    /// <summary>
    /// Whether a limp scout's arms were tried with room to spare and may be tried again with less: first as far out as
    /// <see cref="LimpArmRoom"/>, then only out of the eyes, then as about a standing scout.
    /// </summary>
    private bool LeavesLessRoom()
    {
        if (m_roomFromHead == 0f)
            return false;
        m_roomFromHead = m_roomFromHead > CrampedWithin ? CrampedWithin : 0f;
        return true;
    }
}
