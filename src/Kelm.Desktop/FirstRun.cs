namespace Kelm.Desktop;

internal static class FirstRun
{
    /// <summary>Stores the graphics settings that suit this machine, where the player has chosen none. The game's own defaults suit a phone.</summary>
    public static void SuitGraphics(bool isSoftware)
    {
        // A software renderer cannot fill the whole window thirty times a second at the top of a level, even with
        // many cores; three quarters of it can.
        Suggest("RenderScale", isSoftware ? 2 : 3);
        Suggest("CastShadow", isSoftware ? 1 : 3);
        Suggest("AOQuality", isSoftware ? 0 : 1);
        if (!Preferences.Has(nameof(FPSCapSetting)))
            Preferences.SetFloat(nameof(FPSCapSetting), isSoftware ? 30f : 60f);
    }

    private static void Suggest(string key, int choice) => Preferences.SetInt(key, Preferences.GetInt(key, choice));
}
