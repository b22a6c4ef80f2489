/*
 * Checks which links may leave the game and how version texts are compared and shown. The link and
 * comparison tests replace static state (the launcher, the game's own version), call the method
 * and restore the old value in a finally block. The hash suffix is a pure function and needs no
 * such care.
 */
namespace Kelm.Game.Tests;

public sealed class LinkAndVersionTests
{
    /// <summary>
    /// A null second value means the link must be refused. A bare host gains a slash, so the
    /// launcher receives the parsed address and not the typed text.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/update?a=1&b=2", "https://example.org/update?a=1&b=2")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("weixin://wap/pay?prepayid=1", "weixin://wap/pay?prepayid=1")]
    [InlineData("alipayqr://platformapi/startapp", "alipayqr://platformapi/startapp")]
    [InlineData("file:///usr/bin/xterm", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("C:\\Windows\\system32\\calc.exe", null)]
    [InlineData("--help", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("smb://host/share/run.exe", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    public void Only_web_pages_and_payment_apps_are_handed_to_the_system_as_one_argument(string link, string? handed)
    {
        List<(string Program, string Argument)> launched = [];
        var usual = LinkOpener.Launch;
        // Recording replaces launching, so no row starts a real program.
        LinkOpener.Launch = (program, argument) => launched.Add((program, argument));
        try
        {
            bool opened = LinkOpener.Open(link);

            Assert.Equal(handed is not null, opened);
            // An accepted link causes exactly one launch, a refused one none.
            Assert.Equal(handed is null ? [] : [handed], launched.Select(launch => launch.Argument));
            Assert.All(launched, launch => Assert.DoesNotContain(launch.Program, new[] { "sh", "bash", "cmd.exe" }));
        }
        finally
        {
            LinkOpener.Launch = usual;
        }
    }

    /// <summary>
    /// The third value says whether own is older than other. Parts compare as numbers, so 1.10.0 is
    /// above 1.9.9; a missing part counts as zero, so 1.2 equals 1.2.0 but is below 1.2.0.1. Text
    /// that is no version never counts as newer.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.1.0", false)]
    [InlineData("1.2.0", "1.3.0", true)]
    [InlineData("1.2.0", "1.2.1", true)]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.2", "1.2.0.1", true)]
    [InlineData("1.10.0", "1.9.9", false)]
    [InlineData("1.2.0", "newest", false)]
    public void A_version_is_older_when_a_part_from_the_left_is_lower(string own, string other, bool older)
    {
        string usual = VersionManager.AppVersion;
        VersionManager.AppVersion = own;
        try
        {
            Assert.Equal(older, VersionManager.IsNewerVersion(other));
        }
        finally
        {
            VersionManager.AppVersion = usual;
        }
    }

    /// <summary>
    /// Only the last five characters of a longer hash are shown, behind a label. A four-character
    /// hash is returned bare, and null gives an empty suffix.
    /// </summary>
    [Theory]
    [InlineData("abcdef123", " res: ef123")]
    [InlineData("ab12", "ab12")]
    [InlineData(null, "")]
    public void The_version_line_ends_in_the_content_hash(string? hash, string suffix) =>
        Assert.Equal(suffix, VersionManager.ContentSuffix(hash));
}
