namespace Kelm.Content;

/// <summary>
/// A one-colour picture on a grid of 24 by 24, as SVG path data in the order of drawing: solid parts, lines, holes,
/// grooves cut into all that, and lines on top.
/// </summary>
public sealed record IconShape(
    string Solid = "",
    string Lines = "",
    string Holes = "",
    string Grooves = "",
    string Top = ""
)
{
    public const float Grid = 24f;

    // Solid parts are stroked too, which rounds their corners.
    private const float Rounding = 1.4f;
    private const float GrooveWidth = 1.8f;

    public float LineWidth { get; init; } = 2.6f;

    /// <summary>Draws the picture over the sketch's units 0 to 24.</summary>
    public void Draw(Sketch sketch, Ink ink) =>
        sketch.Layer(layer =>
            layer
                .Fill(Solid, ink)
                .Stroke(Solid, ink, Rounding)
                .Stroke(Lines, ink, LineWidth)
                .Fill(Holes, Ink.Eraser)
                .Stroke(Grooves, Ink.Eraser, GrooveWidth)
                .Stroke(Top, ink, LineWidth)
        );

    /// <summary>The same picture struck through.</summary>
    public IconShape Crossed() =>
        this with
        {
            Holes = Holes + "M1.5 4.5L4.5 1.5L23.5 19.5L19.5 22.5Z",
            Top = Top + "M3.5 3.5L20.5 20.5",
        };
}
