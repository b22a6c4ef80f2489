namespace Kelm;

/// <summary>The outcome of a store login. The texts are empty after a failure.</summary>
public delegate void LoginCompletion(bool result, string uid, string name, string param);

/// <summary>Knows the store through which the game was had, and keeps the result of its login for the process.</summary>
public sealed class ChannelSDKManager : Component
{
    public const string StoreChannel = "store";
    public const string GlobalStoreChannel = "store-global";

    public static ChannelSDKManager Instance = null!;

    /// <summary>The store account's open id. When there is one it opens the game account, so it is never logged.</summary>
    public static string uid = "";
    public static string uName = "";

    /// <summary>The union id and the avatar's address, joined by a bar.</summary>
    public static string uParam = "";
    public static string uChannel = "";

    public SceneObject? LoginBtn;
    public LoginCompletion? CompleteFunc;

    public static bool IsGlobalChannel => uChannel == GlobalStoreChannel;

    public void Init()
    {
        uChannel = GlobalStoreChannel;
        SceneObject.Add<StoreLoginManager>().Init();
        uChannel = StoreChannel;
    }

    public void Login() => StoreLoginManager.Instance.Login(CompleteFunc);

    public void SetLoginCompleteFunc(LoginCompletion callback) => CompleteFunc = callback;

    protected override void OnCreate()
    {
        Instance = this;
        LoginBtn?.Active = false;
    }
}
