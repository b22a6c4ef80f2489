/*
 * Checks that preferences outlast the game that set them. Disposing of a HeadlessGame writes them
 * to its data folder, where a second game or the test itself reads them back.
 */
namespace Kelm.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Preferences_are_written_at_quit()
    {
        using (new HeadlessGame(dataFolder: m_folder.Path))
        {
            Preferences.SetFloat("Volume", 0.25f);
            Preferences.SetString("Name", "罗宾");
        }

        using var restarted = new HeadlessGame(dataFolder: m_folder.Path);
        Assert.Equal((0.25f, "罗宾"), (Preferences.GetFloat("Volume"), Preferences.GetString("Name")));
    }

    /// <summary>
    /// The inputs break at different depths: text cut off inside a string, a null root, and a null
    /// table in a sound root.
    /// </summary>
    [Theory]
    [InlineData("{\"Texts\": {\"Device\": \"abc")]
    [InlineData("null")]
    [InlineData("{\"Ints\": null}")]
    public void A_damaged_file_is_set_aside(string damaged)
    {
        string path = Path.Combine(m_folder.Path, "preferences.json");
        File.WriteAllText(path, damaged);

        using (new HeadlessGame(dataFolder: m_folder.Path))
            Preferences.SetInt("Runs", 1);

        // Single also demands that just one file was set aside.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(m_folder.Path, "*.damaged-*"))));
        Assert.Contains("Runs", File.ReadAllText(path));
    }
}
