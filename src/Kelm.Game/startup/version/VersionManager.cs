using GameFramework;
using Kelm.Protocol;

namespace Kelm;

/// <summary>
/// Shows the game's and the content's versions, passes taps on them to the shield's hidden switch, and two seconds
/// after it starts offers an update when the title data says this version is old: forced below the minimum, else
/// optional below the latest.
/// </summary>
public sealed class VersionManager : Component
{
    /// <summary>Where the content catalogue keeps the hash of the catalogue in use, under the data folder.</summary>
    public const string CacheFolder = "content_cache";
    public const string HashFile = "catalog_laster.hash";

    private const float CheckDelaySeconds = 2f;

    public Label? VerTxt;
    public Button? ButtonVersion;
    public SceneObject? Popup_Update;
    public SceneObject? Button_Cancel;
    public SceneObject? Button_Ok;
    public string updateUrl = "";

    /// <summary>Says why the update is asked for.</summary>
    public Label? Popup_Text;

    /// <summary>The game's version, a dotted number.</summary>
    public static string AppVersion = App.Version;

    protected override void OnStart()
    {
        VerTxt?.Text = "app: " + AppVersion + ContentSuffix(ReadHash());
        if (ButtonVersion is not null)
            ButtonVersion.Clicked += ButtonVersionHandler;
        StartRoutine(IUpdateVersionTip());
    }

    public void ButtonVersionHandler() => GameShieldManager.Instance.OpenShield();

    public void UpdateAppHandler() => LinkOpener.Open(updateUrl);

    /// <summary>The popup's cancel button.</summary>
    public void CancelHandler() => Popup_Update?.Active = false;

    /// <summary>Whether this game's version is lower than the given one; false when either cannot be read.</summary>
    public static bool IsNewerVersion(string versionString) =>
        Version.TryParse(AppVersion, out var own)
        && Version.TryParse(versionString, out var other)
        && Normal(own) < Normal(other);

    /// <summary>The end of the version line that names the content's catalogue.</summary>
    public static string ContentSuffix(string? hash) =>
        hash is null ? ""
        : hash.Length > 4 ? " res: " + hash[^5..]
        : hash;

    public IEnumerator<Wait> IUpdateVersionTip()
    {
        yield return Wait.Seconds(CheckDelaySeconds);
        string value = CloudDataStatic.GetTitleData("version_" + ChannelSDKManager.uChannel);
        if (value.Length == 0)
        {
            // Without the title's versions, the server that the game plays on says whether this one is too old.
            CloudAPI.CheckVersion(OnServerVersion);
            yield break;
        }
        string[] fields = value.Split('|');
        if (fields.Length < 3 || !Version.TryParse(fields[0], out _) || !Version.TryParse(fields[1], out _))
            yield break;
        updateUrl = fields[2];
        if (IsNewerVersion(fields[0]))
            ShowForced();
        else if (IsNewerVersion(fields[1]))
            Popup_Update?.Active = true;
    }

    private void OnServerVersion(LoginResponse answer)
    {
        if (answer.VersionOkay || !this.Exists())
            return;
        updateUrl = BackendManager.Server.AbsoluteUri;
        Popup_Text?.Text =
            (answer.Message.Length > 0 ? answer.Message : "This version of the game is too old.") + "\n" + updateUrl;
        ShowForced();
    }

    private void ShowForced()
    {
        Popup_Update?.Active = true;
        Button_Cancel?.Active = false;
        if (Button_Ok is { } ok)
            ok.Transform.LocalPosition = ok.Transform.LocalPosition with { X = 0f };
    }

    // 1.2 and 1.2.0 are the same version.
    private static Version Normal(Version version) =>
        new(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));

    private static string? ReadHash()
    {
        string file = Path.Combine(App.DataFolder, CacheFolder, HashFile);
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
