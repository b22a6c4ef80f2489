/*
 * Draws a rope length that others feed in through UpdateRope. OnFrame eases ropeLength towards the
 * whole number in segments, and the strip, the coil and the metre label are all drawn from that
 * eased value, so they move together. OnEnable starts both lengths at 1.
 */
namespace Kelm;

/// <summary>Shows how much rope the held spool has let out: as a strip, as a coil that unwinds, and in metres.</summary>
public sealed class UI_Rope : Component
{
    private const string M = "m";
    private const int CoilTurns = 3;

    public required Rectangle rope;
    public float maxRopeLength = Rope.MaxSegments;
    public float ropeLengthOffset;

    /// <summary>The strip's width for each segment.</summary>
    public float ropeLengthMult = 20f;
    public float ropeLengthAlphaMult;

    /// <summary>The first three are the coil's turns, with a radial fill.</summary>
    public Image[] ropeImages = [];
    public required Label ropeLengthText;
    public required Transform ropeEnd;
    public required Image ropeEndImage;
    public float ropeSpinA = 2f;
    public float ropeSpinB = 3f;
    public float ropeEndOffset;
    public int segments;

    private float ropeLength;
    /// <summary>
    /// No length of zero or more rounds to -1, so the first frame writes the text even for 0.00.
    /// </summary>
    private int m_shownCentimeters = -1;

    public void UpdateRope(int newSegments) => segments = newSegments;

    protected override void OnEnable() => ropeLength = segments = 1;

    protected override void OnFrame()
    {
        ropeLength = Maths.Lerp(ropeLength, segments, Clock.FrameSeconds * 5f);
        float width = ropeLengthMult * (ropeLengthOffset + MathF.Max(ropeLength, 0f));
        rope.SizeDelta = rope.SizeDelta with { X = width };
        // The alpha climbs with the width and starts over at each whole step, with 0.01 as its
        // floor.
        foreach (var image in ropeImages)
            image.Color = image.Color.WithAlpha(Maths.Repeat(width * ropeLengthAlphaMult, 1f) + 0.01f);
        ShowCoil();
        ShowMeters();
    }

    private void ShowCoil()
    {
        // Counts down so that the lowest turn with any fill places the rope's end last and wins.
        for (int turn = Math.Min(CoilTurns, ropeImages.Length) - 1; turn >= 0; turn--)
        {
            var image = ropeImages[turn];
            // With the defaults, half the full length gives 2 - 1.5 = 0.5 for turn 0, while turns
            // 1 and 2 clamp to 1; the end then sits halfway round turn 0.
            image.Fill = Maths.Clamp01(ropeSpinA - (ropeSpinB * ropeLength / maxRopeLength - turn));
            if (image.Fill <= 0f)
                continue;
            ropeEnd.Position = image.Transform.Position;
            ropeEnd.Euler = new Vector3(0f, 0f, image.Transform.Euler.Z + image.Fill * 360f + ropeEndOffset);
            ropeEndImage.Color = image.Color.WithAlpha(1f);
        }
    }

    private void ShowMeters()
    {
        // Compared as whole centimetres, so the string is rebuilt when the shown number changes
        // and not on each frame: 1234 gives 12.34.
        int centimeters = Maths.RoundToInt(Rope.GetLengthInMeters(ropeLength) * 100f);
        if (centimeters != m_shownCentimeters)
            ropeLengthText.Text = $"{centimeters / 100}.{centimeters % 100:00}{M}";
        m_shownCentimeters = centimeters;
    }
}
