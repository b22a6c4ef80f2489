/*
 * Checks the printed text of a flipped facet: the first corner stays A, while UnitX, given second,
 * comes out as C.
 */
namespace Kelm.Content.Tests;

public sealed class FacetTests
{
    [Fact]
    public void A_facet_prints_its_corners_and_so_does_its_flipped_twin()
    {
        var facet = new Facet(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Palette.Sand);

        string printed = facet.Flipped.ToString();

        Assert.StartsWith("Facet { A = Corner { Position = <0", printed);
        Assert.Contains("C = Corner { Position = <1", printed);
        Assert.EndsWith("IsSmooth = False }", printed);
    }
}
