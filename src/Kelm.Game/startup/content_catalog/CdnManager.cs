namespace Kelm;

/// <summary>
/// A hidden panel of the first scene: three taps on its target show the catalogue's address, five open an editor,
/// and a set address takes effect at the next start.
/// </summary>
public sealed class CdnManager : Component
{
    private const int TapsToShow = 3;
    private const int TapsToEdit = 5;

    public TextField? CdnInput;
    public SceneObject? CdnBtn;
    public SceneObject? CdnURL;
    public Label? CdnURLText;
    public int openCdnCount;

    protected override void OnCreate()
    {
        if (Preferences.Has(CdnConfig.PreferenceKey))
            CdnConfig.cdn_url = Preferences.GetString(CdnConfig.PreferenceKey);
    }

    public void OpenCdnHandler()
    {
        openCdnCount++;
        if (openCdnCount < TapsToShow)
            return;
        CdnURL?.Active = true;
        CdnURLText?.Text = CdnConfig.cdn_url;
        if (openCdnCount < TapsToEdit)
            return;
        if (CdnInput is { } input)
        {
            input.Text = CdnConfig.cdn_url;
            input.SceneObject.Active = true;
        }
        CdnBtn?.Active = true;
    }

    public void CdnBtnHandler()
    {
        string address = CdnInput?.Text ?? "";
        Preferences.SetString(CdnConfig.PreferenceKey, address);
        Preferences.Save();
        CdnURLText?.Text = Preferences.GetString(CdnConfig.PreferenceKey) + " Set Success";
    }
}
