/*
 * Decides whether the shield is on and keeps the answer in isShield. Waking adds the location
 * check, whose completion calls CheckShield; that method combines the title's level, the map level
 * and the location result. OpenShield counts taps and, past the limit, sets the force flag,
 * decides again and opens a console whose text field feeds OnInputEndEdit.
 */
using Kelm;

namespace GameFramework;

/// <summary>
/// Decides the shield from the title's level for this platform, the player's map level and the region check. The
/// eleventh tap on the version label forces it open for the rest of the process and shows the test console.
/// </summary>
public sealed class GameShieldManager : SceneSingleton<GameShieldManager>
{
    public const string MonitorTemplate = "Prefabs/Monitor - Compact";
    private const int DefaultLevel = 4;
    private const int TapsBeforeOpening = 10;

    public int openShieldCount;
    public bool isForceOpenShield;
    public CheckIPLocation? checkiplocal;

    /// <summary>False until the first decision.</summary>
    public bool isShield;

    public bool IsShield => isShield;

    /// <summary>The engine's name for the running platform.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : "LinuxPlayer";

    protected override void OnAwake()
    {
        checkiplocal = SceneObject.Add<CheckIPLocation>();
        // The check calls this after a failed request too, with IsLocalShield false, so a decision
        // does not depend on the server answering.
        checkiplocal.CompleteFunc = CheckShield;
    }

    public void Init() => EngineLog.Info("GameShieldManager Init");

    public void CheckShield()
    {
        string value = CloudDataStatic.GetTitleData("shieldLevel_" + PlatformName);
        int level = DefaultLevel;
        // An empty value keeps the default of 4. Text that is not a number leaves the earlier
        // decision as it was.
        if (value.Length > 0 && !int.TryParse(value, out level))
            return;
        bool localShield = checkiplocal?.IsLocalShield ?? false;
        // With level 4, map levels up to 4 are shielded, and level 5 only when the location
        // matches. The force flag overrides both.
        isShield = (level >= GameDataStatic.MapLevel || localShield) && !isForceOpenShield;
    }

    public void OpenShield()
    {
        openShieldCount++;
        // Taps 1 to 10 stop here and tap 11 passes; later taps stop at the flag, so the console is
        // made once by this path.
        if (openShieldCount <= TapsBeforeOpening || isForceOpenShield)
            return;
        isForceOpenShield = true;
        // The flag has to be set before this call, which reads it.
        CheckShield();
        SecondTipUI.Show("OpenShield", 1.2f);
        ShowMonitor();
    }

    public void ShowMonitor()
    {
        if (Assets.Load<SceneObject>(MonitorTemplate)?.Instantiate() is not { } monitor)
        {
            EngineLog.Error("The test console cannot be loaded.");
            return;
        }
        monitor.Transform.SetParent(Transform, keepWorldPose: false);
        monitor.Transform.LocalPosition = Vector3.Zero;
        monitor.Transform.LocalScale = Vector3.One;
        monitor.Active = true;
        if (monitor.Transform.GetInChildren<TextField>(includeInactive: true) is { } field)
            field.EditingEnded += OnInputEndEdit;
    }

    public void OnInputEndEdit(string input)
    {
        EngineLog.Info("OnInputEndEdit: " + input);
        // Commands match exactly, case included; other input is only logged.
        switch (input)
        {
            case "ads1":
                AdsManager.Instance.ShowInterstitialAd(false, null, 1);
                break;
            case "ads2":
                AdsManager.Instance.ShowAds(null, 1);
                break;
            case "gold":
                IAPMoneyManager.Instance.AddGolds(100);
                break;
            case "gem":
                IAPMoneyManager.Instance.AddGems(100);
                break;
        }
    }
}
