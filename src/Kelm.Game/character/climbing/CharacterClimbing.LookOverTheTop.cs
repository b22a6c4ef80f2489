namespace Kelm;

public sealed partial class CharacterClimbing
{
    /// <summary>Degrees of the look's pitch, up positive, to which a look raised up the wall comes down over a top.</summary>
    private const float PitchOverTheTop = -8f;

    /// <summary>Seconds that a look raised up the wall takes to come down once the scout stands over the top.</summary>
    private const float SecondsToLowerTheLook = 0.5f;

    /// <summary>Whether the look may yet come down over the top that the last climb ended at.</summary>
    private bool m_lowersTheLook;

    /// <summary>The pitch from which the look comes down.</summary>
    private float m_lowersFrom;

    /// <summary>Seconds for which the look has been coming down; null until the scout stands over the top.</summary>
    private float? m_loweredFor;

    /// <summary>
    /// A climber looks up the wall for its holds and its top, so that it comes over the lip looking at the sky over the
    /// ledge, while the way on is marked on the ledge ahead: the cairn, the lamp at the next wall's foot, the milestone.
    /// Once it stands there with the view left still, a look raised above level comes down to a little below level over
    /// half a second, easing in and out; the heading stays. Any turn of the view by the player, before or meanwhile,
    /// leaves the look to the player from then on, and so does a climb, a drop or a move away from the top. Only the
    /// owner lowers its look; the other copies follow it over the wire.
    /// </summary>
    /// <param name="turned">Whether the player turns the view in this frame.</param>
    /// <returns>Degrees to add to the look's pitch in this frame.</returns>
    public float LowerTheLookOverTheTop(bool turned)
    {
        if (!m_lowersTheLook)
            return 0f;
        if (turned || !m_overATop || HasMovedOnFromTheTop())
        {
            m_lowersTheLook = false;
            return 0f;
        }
        if (m_loweredFor is not { } since)
        {
            if (!Data.isGrounded)
                return 0f;
            // A look that is level or lower already shows the ledge, and is left be.
            m_lowersTheLook = Data.lookValues.Y > 0f;
            if (!m_lowersTheLook)
                return 0f;
            (m_lowersFrom, since) = (Data.lookValues.Y, 0f);
        }
        float now = MathF.Min(since + Clock.FrameSeconds, SecondsToLowerTheLook);
        m_loweredFor = now;
        m_lowersTheLook &= now < SecondsToLowerTheLook;
        return LoweredBy(now) - LoweredBy(since);
    }

    /// <summary>The pitch gone from where the look came down from, so many seconds into its coming down.</summary>
    private float LoweredBy(float seconds) =>
        Maths.SmoothStep(0f, PitchOverTheTop - m_lowersFrom, seconds / SecondsToLowerTheLook);

    /// <summary>
    /// Readies the look to come down over the top at which the climb has just ended, unless the climb came up no more
    /// than a step from the ground: over a stone or a bump on the way to a wall, the scout still looks where it goes.
    /// </summary>
    private void ReadyTheLookToComeDown()
    {
        bool overAStep = CameUpNoMoreThanAStep(character.Center.Y);
        (m_lowersTheLook, m_loweredFor) = (!overAStep, null);
    }
}
