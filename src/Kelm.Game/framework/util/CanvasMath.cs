/*
 * Collects stateless arithmetic for interface code: indices, angles, colours, texture rectangles,
 * springs and distances to shapes. Most of it stands alone, but the overloads lean on each other.
 * The spring functions count time through Milliseconds, and the rectangle distance builds on the
 * segment distance. Colours travel as integers with red in the top byte and alpha in the lowest.
 */
namespace GameFramework;

public static class CanvasMath
{
    public static float Lerp(float from, float to, float factor) => Maths.LerpUnclamped(from, to, factor);

    /// <summary>
    /// Here max is a count, so the highest result is max - 1, and it must be at least 1 for the
    /// result to be a valid index.
    /// </summary>
    public static int ClampIndex(int val, int max) => val < 0 ? 0 : Math.Min(val, max - 1);

    /// <summary>
    /// The remainder of a negative number is negative in C#, hence the added max: -1 of 5 gives (-1
    /// + 5) % 5 = 4. An empty range gives 0.
    /// </summary>
    public static int RepeatIndex(int val, int max) => max <= 0 ? 0 : (val % max + max) % max;

    /// <summary>
    /// Angles from -180 to 180 come back untouched, so both ends keep their sign; 270 becomes -90.
    /// </summary>
    public static float WrapAngle(float angle) => MathF.Abs(angle) <= 180f ? angle : Maths.DeltaAngle(0f, angle);

    /// <summary>
    /// Floor rounds down for negatives too, so -0.25 gives 0.75.
    /// </summary>
    public static float Wrap01(float val) => val - MathF.Floor(val);

    /// <summary>
    /// A character that is no hex digit counts as 15, the same as F.
    /// </summary>
    public static int HexToDecimal(char ch) => char.IsAsciiHexDigit(ch) ? Convert.ToInt32(ch.ToString(), 16) : 15;

    /// <summary>
    /// Numbers above 15 give F; num must not be negative.
    /// </summary>
    public static char DecimalToHexChar(int num) => num < 10 ? (char)('0' + num) : (char)('A' + Math.Min(num, 15) - 10);

    public static string DecimalToHex8(int num) => $"{num & 0xFF:X2}";

    public static string DecimalToHex24(int num) => $"{num & 0xFFFFFF:X6}";

    public static string DecimalToHex32(int num) => $"{num:X8}";

    /// <summary>
    /// Red of 128 or more sets the sign bit, so the result can be negative; IntToColor still
    /// restores it, since its byte casts drop the sign extension.
    /// </summary>
    public static int ColorToInt(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return r << 24 | g << 16 | b << 8 | a;
    }

    public static Color IntToColor(int val) =>
        Color.FromBytes((byte)(val >> 24), (byte)(val >> 16), (byte)(val >> 8), (byte)val);

    public static Color HexToColor(uint val) => IntToColor((int)val);

    /// <summary>
    /// Writes the highest bit first, with a space before bits 7, 15 and 23. With 8 bits the text
    /// thus starts with a space: 5 gives " 00000101".
    /// </summary>
    public static string IntToBinary(int val, int bits) =>
        string.Concat(
            Enumerable.Range(0, bits).Reverse().Select(bit => (bit is 7 or 15 or 23 ? " " : "") + (val >> bit & 1))
        );

    /// <summary>
    /// Pixel rows count from the top and texture rows from the bottom, so Y is flipped by way of
    /// the lower edge: (0, 0, 64, 32) in 128 by 128 becomes (0, 0.75, 0.5, 0.25). A zero size
    /// returns the rectangle as it is, which avoids a division by zero.
    /// </summary>
    public static Rect ConvertToTexCoords(Rect rect, int width, int height) =>
        width == 0 || height == 0
            ? rect
            : new(rect.X / width, 1f - rect.Max.Y / height, rect.Width / width, rect.Height / height);

    public static Rect ConvertToPixels(Rect rect, int width, int height, bool round)
    {
        var pixels = new Rect(rect.X * width, (1f - rect.Max.Y) * height, rect.Width * width, rect.Height * height);
        return round ? MakePixelPerfect(pixels) : pixels;
    }

    /// <summary>
    /// Rounds the corners rather than the size, so rectangles that share an edge still share it
    /// afterwards.
    /// </summary>
    public static Rect MakePixelPerfect(Rect rect) =>
        Rect.FromCorners(Vector2.Round(rect.Min), Vector2.Round(rect.Max));

    public static Rect MakePixelPerfect(Rect rect, int width, int height) =>
        ConvertToTexCoords(ConvertToPixels(rect, width, height, round: true), width, height);

    /// <summary>The offset that moves a rectangle into an area, or over it where the rectangle is the larger.</summary>
    public static Vector2 ConstrainRect(Vector2 minRect, Vector2 maxRect, Vector2 minArea, Vector2 maxArea)
    {
        // How far the rectangle outgrows the area on each axis. That much overhang is allowed on
        // either side: 3..17 against 0..10 has an excess of 4 and moves by -3 to 0..14.
        var excess = Vector2.Max(maxRect - minRect - (maxArea - minArea), Vector2.Zero);
        return Vector2.Max(minArea - excess - minRect, Vector2.Zero)
            - Vector2.Max(maxRect - maxArea - excess, Vector2.Zero);
    }

    /// <summary>Damps a velocity, and gives the distance that it covers meanwhile.</summary>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        float perMillisecond = 1f - strength * 0.001f;
        float kept = MathF.Pow(perMillisecond, Milliseconds(deltaTime));
        // Sums the decaying speed over the time, as the integral of perMillisecond to the power t.
        // At strength 0 the logarithm is 0, so the plain time stands in. Strength must stay below
        // 1000 for the logarithm to be finite. Strength 9 over 0.1 s keeps about 0.405 of the
        // velocity and gives a reach of about 65.8.
        float reach = strength == 0f ? Milliseconds(deltaTime) : (kept - 1f) / MathF.Log(perMillisecond);
        // Taken before the velocity is damped, because reach is measured from the starting
        // velocity.
        var distance = velocity * reach * 0.06f;
        velocity *= kept;
        return distance;
    }

    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        var wide = velocity.To3D();
        var distance = SpringDampen(ref wide, strength, deltaTime);
        velocity = wide.To2D();
        return distance.To2D();
    }

    /// <summary>
    /// The share of the remaining gap to close in this time. It compounds per millisecond, so two
    /// short frames close as much as one long one, apart from rounding. Strength 10 over 16 ms
    /// gives 1 - 0.99^16, about 0.149.
    /// </summary>
    public static float SpringLerp(float strength, float deltaTime) =>
        1f - MathF.Pow(1f - Maths.Clamp01(strength * 0.001f), Milliseconds(deltaTime));

    public static float SpringLerp(float from, float to, float strength, float deltaTime) =>
        Maths.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        Vectors.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vectors.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Quaternion SpringLerp(Quaternion from, Quaternion to, float strength, float deltaTime) =>
        Rotation.Slerp(from, to, SpringLerp(strength, deltaTime));

    /// <summary>
    /// Turns the shorter way by at most maxAngle. The result is not wrapped: from 358 towards 10
    /// with a limit of 5 gives 363.
    /// </summary>
    public static float RotateTowards(float from, float to, float maxAngle) =>
        from + Maths.Clamp(WrapAngle(to - from), -maxAngle, maxAngle);

    /// <summary>
    /// Projects the point onto the line as a fraction of the way from a to b. Equal ends are
    /// handled apart, since their squared length of 0 would be the divisor.
    /// </summary>
    public static float DistancePointToLineSegment(Vector2 point, Vector2 a, Vector2 b) =>
        Vector2.Distance(
            point,
            a == b ? a : Vectors.Lerp(a, b, Vector2.Dot(point - a, b - a) / (b - a).LengthSquared())
        );

    /// <summary>0 inside the four corners, else the distance to the nearest edge.</summary>
    public static float DistanceToRectangle(Vector2[] screenPoints, Vector2 mousePos)
    {
        var edges = screenPoints
            .Select((corner, i) => (A: corner, B: screenPoints[(i + 1) % screenPoints.Length]))
            .ToList();
        // Counts the edges crossed to the right of the point; an odd count means inside. Using the
        // same strict comparison for both ends counts a shared corner once and skips level edges,
        // which would divide by zero. The corners must follow one another around the outline.
        int crossings = edges.Count(edge =>
            edge.A.Y < mousePos.Y != edge.B.Y < mousePos.Y
            && mousePos.X < Lerp(edge.A.X, edge.B.X, (mousePos.Y - edge.A.Y) / (edge.B.Y - edge.A.Y))
        );
        return crossings % 2 == 1 ? 0f : edges.Min(edge => DistancePointToLineSegment(mousePos, edge.A, edge.B));
    }

    public static float DistanceToRectangle(Vector3[] worldPoints, Vector2 mousePos, Camera cam) =>
        DistanceToRectangle([.. worldPoints.Select(corner => cam.WorldToScreen(corner).To2D())], mousePos);

    /// <summary>A height as an even number of pixels at 96 dots per inch.</summary>
    public static int AdjustByDPI(float height, float dpi = 96f) => Maths.RoundToInt(height * 96f / dpi) + 1 & ~1;

    /// <summary>
    /// Goes through the viewport, so the point lands at the same place in uiCam's view. The result
    /// is in the space of relativeTo's parent, not its own, because it is meant for LocalPosition;
    /// without a parent it stays in world space.
    /// </summary>
    public static Vector3 WorldToLocalPoint(Vector3 worldPos, Camera worldCam, Camera uiCam, Transform? relativeTo)
    {
        var point = uiCam.ViewportToWorld(worldCam.WorldToViewport(worldPos));
        return relativeTo?.Parent?.ToLocalPoint(point) ?? point;
    }

    public static void OverlayPosition(this Transform trans, Vector3 worldPos, Camera worldCam, Camera myCam) =>
        trans.LocalPosition = WorldToLocalPoint(worldPos, worldCam, myCam, trans);

    /// <summary>
    /// Limits a long stall to 1000 ms; less than half a millisecond counts as 0.
    /// </summary>
    private static int Milliseconds(float deltaTime) => Maths.RoundToInt(Maths.Clamp01(deltaTime) * 1000f);
}
