/*
 * Tests rich text from its tags through layout to the painted vertices. The constructor hangs one
 * label of size 20 under a canvas and loads both as a scene; each test then changes the label and
 * reads Layout or Measure directly, or calls Painted, which steps the game first. Lines turns the
 * layout into a string with a bar between lines. The tests of Strip, Fonts and GlyphAtlas work
 * without the label.
 */
namespace Kelm.Engine.Tests;

public sealed class LabelTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    /// <summary>
    /// Expected sizes below derive from this 20: half size is 10, and a line is 20 times
    /// Fonts.LineHeight high.
    /// </summary>
    private readonly Label m_label = new() { FontSize = 20f };

    public LabelTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Rectangle>();
        canvas.Add<Canvas>();
        var node = new SceneObject("Label");
        node.Add(new Rectangle { SizeDelta = new Vector2(600f, 400f) });
        node.Add(m_label);
        node.Place(canvas.Transform);
        m_game.Load(scene => scene.Add(canvas));
    }

    /// <summary>
    /// Covers broken and extreme tags, control and unassigned characters, tags nested 2000 deep,
    /// one unbroken word of 10,000 letters and 10,000 different characters.
    /// </summary>
    public static TheoryData<string> HostileTexts =>
        [
            "a<color=#12<size=>></color></size></b><<>><sprite=-1><sprite=99999999999><alpha=#GG>",
            "a<size=99999999>huge<size=-5000>tiny<size=NaN><size=0%>x<sprite=7 tint=1>",
            "a\0\u0007\u202E\uFFFF\U0010FFFF\U000E0123\U0001F9D7e\u0301\u0301\u0301",
            string.Concat(Enumerable.Repeat("<color=red><size=200%>a", 2000)),
            new string('W', 10_000),
            string.Concat(Enumerable.Range(0x4E00, 10_000).Select(unit => (char)unit)),
        ];

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Tag names match in any case, and br becomes a line break. An unknown tag, or a known one
    /// with an unknown colour, stays as text.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><COLOR=green>b</color><alpha=#CC><size=70%>c<sprite=3 tint=1>", "abc")]
    [InlineData("1 < 2 > 0 <name=x> <color=sky> <", "1 < 2 > 0 <name=x> <color=sky> <")]
    [InlineData("a<br>b<<b>c", "a\nb<c")]
    public void Known_tags_vanish_and_all_else_stays(string text, string shown) =>
        Assert.Equal(shown, RichText.Strip(text));

    /// <summary>
    /// In the second case the escaped "&lt;" ends up right before the plain "b&gt;", and the
    /// resulting "&lt;b&gt;" must still be shown and not taken for a tag.
    /// </summary>
    [Theory]
    [InlineData("<size=400>big</size> <lt>")]
    [InlineData("</color><")]
    public void Escaped_words_show_as_written_and_leave_the_tags_round_them_whole(string words) =>
        Assert.Equal($"{words}b>", RichText.Strip($"<color=green>{RichText.Escape(words)}</color>b>"));

    /// <summary>A clock that counts keeps its colon and its digits in their places, whichever digits it shows.</summary>
    [Fact]
    public void With_even_digits_every_digit_takes_the_same_room_and_stands_in_its_middle()
    {
        m_label.EvenDigits = true;
        float[] Pens(string text)
        {
            m_label.Text = text;
            return [.. m_label.Layout.Letters.ToArray().Select(placed => placed.Pen.X)];
        }
        // Advance is counted per unit of font size, hence the product with the placed size before
        // halving.
        float Middle(int digit)
        {
            m_label.Text = digit.ToString();
            var placed = m_label.Layout.Letters[0];
            return placed.Pen.X + placed.Glyph.Advance * placed.Size / 2f;
        }

        Assert.Equal(m_label.Measure("00:00").X, m_label.Measure("11:11").X, 0.01f);
        // Index 2 is the colon, which must stay put although 17:41 has narrower digits.
        Assert.Equal(Pens("00:00")[2], Pens("17:41")[2], 0.01f);
        Assert.All(Enumerable.Range(1, 9), digit => Assert.Equal(Middle(0), Middle(digit), 0.01f));

        m_label.EvenDigits = false;
        // Shows that the digits do differ in width by nature, so the equalities above come from
        // EvenDigits.
        Assert.True(m_label.Measure("11:11").X < m_label.Measure("00:00").X);
    }

    [Fact]
    public void Closing_a_tag_brings_back_the_style_outside_it()
    {
        // The inner colour carries its alpha as 80 hex, which is 128 of 255, and 50% of 20 is 10.
        // After both closings "c" is back to red at 20, and "d" has no colour but an alpha of 0.
        m_label.Text = "<color=#F00>a<color=#00FF0080><size=50%>b</size></color>c</color><alpha=#00>d";

        var letters = m_label
            .Layout.Letters.ToArray()
            .Select(placed => (placed.Letter.Style.Color, placed.Letter.Style.Alpha, placed.Size));

        Assert.Equal(
            [(Color.Red, 1f, 20f), (Color.Green, 128f / 255f, 10f), (Color.Red, 1f, 20f), (null, 0f, 20f)],
            letters
        );
    }

    /// <summary>
    /// Breaks fall between words, or inside a word too long for the line. The Chinese full stop may
    /// not open a line, so it draws the character before it down, although four would fit. A line
    /// break belongs to the line it ends, and one at the very end opens an empty fourth line.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two t", "one two |three")]
    [InlineData("wwwwwww", "www", "www|www|w")]
    [InlineData("山顶的风。很大", "山顶的风", "山顶的|风。很大")]
    [InlineData("a\n\nb\n", "aaaa", "a\n|\n|b\n|")]
    public void Lines_break_where_a_reader_expects(string text, string asWideAs, string lines)
    {
        m_label.Text = text;
        m_label.Rectangle.Width = m_label.Measure(asWideAs).X;

        Assert.Equal(lines, Lines());
        Assert.Equal(lines.Split('|').Length * 20f * Fonts.LineHeight, m_label.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Text_that_does_not_fit_shrinks_and_then_ends_in_dots()
    {
        (m_label.Text, m_label.Wraps, m_label.AutoSizes, m_label.SmallestSize) = ("mountain", false, true, 10f);
        m_label.Overflow = TextOverflow.Ellipsis;

        // Three quarters of the full width calls for about 15, still above the smallest size, so
        // the whole word remains.
        m_label.Rectangle.Width = m_label.PreferredWidth * 0.75f;
        Assert.Equal("mountain", Lines());
        Assert.InRange(m_label.Layout.FontSize, 14.8f, 15.01f);

        // Now a size of 8 or less would be needed, which is under the limit of 10, so letters must
        // give way to the ellipsis.
        m_label.Rectangle.Width = m_label.PreferredWidth * 0.4f;
        Assert.Matches("^mou.*…$", Lines());
        Assert.InRange(m_label.Layout.Extent.X, 0f, m_label.Rectangle.Width);
    }

    [Theory]
    [MemberData(nameof(HostileTexts), DisableDiscoveryEnumeration = true)]
    public void Hostile_text_draws_something_of_a_sane_size(string text)
    {
        // Adds half a surrogate pair with nothing after it, so each text also ends in a broken
        // character.
        m_label.Text = text + "\uD800";
        foreach (var wraps in new[] { true, false })
        {
            (m_label.Wraps, m_label.AutoSizes) = (wraps, wraps);
            Assert.NotEmpty(Painted());
            // The upper bound is four times the label's size, whatever the size tags ask for.
            Assert.All(m_label.Layout.Letters.ToArray(), placed => Assert.InRange(placed.Size, 1f, 80f));
        }
    }

    [Fact]
    public void A_character_that_no_font_has_shows_as_a_question_mark()
    {
        Assert.False(Fonts.CanShow("\U0010FFFD"));
        Assert.Same(Fonts.Find('?', bold: false), Fonts.Find(0x10FFFD, bold: false));
        Assert.True(Fonts.CanShow("Zażółć Привет 山顶 やま 산"));
    }

    [Theory]
    [InlineData(0.53f)]
    [InlineData(2f)]
    public void A_glyph_is_drawn_texel_for_pixel_at_any_scale(float scale)
    {
        m_label.Text = "山";
        m_label.Transform.LocalScale = new Vector3(scale);

        var corners = Painted();

        // Corners 0 and 2 lie opposite each other, so their difference is the size of the quad.
        // Multiplying the texture span by the page width turns it into texels, which must equal
        // the pixels covered.
        var texels = (corners[2].Uv - corners[0].Uv) * GlyphAtlas.ForScreen.Page.Width;
        Assert.Equal(0f, Vector2.Distance(texels, corners[2].Position - corners[0].Position), 0.01f);
        // The quad must also begin on a whole pixel.
        Assert.Equal(0f, Vector2.Distance(Vector2.Round(corners[0].Position), corners[0].Position), 0.01f);
    }

    [Fact]
    public void An_effect_moves_only_its_own_letter()
    {
        m_label.Text = "<b>a</b>b";
        var before = Painted();

        // The index counts shown letters and not the tags, so 1 is "b", whose four vertices are
        // the second half of the list.
        m_label.EffectOn(1).Offset = new Vector2(0f, 7f);

        var moves = Painted().Zip(before, (now, then) => MathF.Round(now.Position.Y - then.Position.Y));
        Assert.Equal([0f, 0f, 0f, 0f, 7f, 7f, 7f, 7f], moves);
    }

    [Fact]
    public void A_full_atlas_starts_a_new_page_and_draws_old_glyphs_again()
    {
        // A page of 64 by 64 cannot hold eight letters of size 40, so the loop below forces a new
        // one.
        var atlas = new GlyphAtlas(side: 64, margin: 1, hasMipmaps: false);
        GlyphImage Find(char letter) => atlas.Find(Fonts.Find(letter, bold: false), 40f, 0f, 0);
        var first = Find('A');

        Array.ForEach([.. "BCDEFGH"], letter => Find(letter));

        Assert.NotSame(first.Page, atlas.Page);
        // Asking again for a letter from the earlier page must yield an image on the current page.
        Assert.Same(Find('A').Page, atlas.Page);
    }

    /// <summary>
    /// The cast to char keeps only code points up to FFFF, which is enough for the texts compared
    /// here.
    /// </summary>
    private string Lines() =>
        string.Join(
            '|',
            m_label
                .Layout.Lines.ToArray()
                .Select(line =>
                    string.Concat(
                        m_label
                            .Layout.Letters[line.Start..line.End]
                            .ToArray()
                            .Select(placed => (char)placed.Letter.CodePoint)
                    )
                )
        );

    /// <summary>
    /// Steps the game so that changes to the label reach the canvas, then copies the vertices,
    /// which lets a test hold one result while painting the next.
    /// </summary>
    private QuadVertex[] Painted()
    {
        m_game.Step();
        return Canvases.Paint().Vertices.ToArray();
    }
}
