namespace Kelm;

/// <summary>Asks once for consent to the privacy policy.</summary>
public sealed class PrivacyPolicyManager : Component
{
    private const string AcceptedKey = "PrivacyPolicy";

    public static PrivacyPolicyManager Instance = null!;

    public required SceneObject m_Root;

    /// <summary>Where the policy can be read in full.</summary>
    public string m_linkUrl = "";

    private Action? m_completeFunc;

    public bool Enable
    {
        get => m_Root.ActiveInScene;
        set => m_Root.Active = value;
    }

    /// <summary>Runs the action once the player has consented, which may be at once.</summary>
    public void Show(Action? completeFunc)
    {
        m_completeFunc = completeFunc;
        if (Preferences.Has(AcceptedKey))
            completeFunc?.Invoke();
        else
            Enable = true;
    }

    public void AccpetClick()
    {
        Enable = false;
        m_completeFunc?.Invoke();
        Preferences.SetInt(AcceptedKey, 1);
        Preferences.Save();
    }

    public void LinkClick() => App.OpenWebPage(m_linkUrl);

    protected override void OnCreate() => Instance = this;
}
