/*
 * Turns a login request into a LoginCompletion call from the account lookup, and possibly another
 * from the store's compliance verdict. Login keeps the callback and starts AccountLogin without
 * waiting for it; FindAccount tries the current account and then AskPlayer, and a null account
 * means failure. Init has to come first, because it starts the store and hooks up
 * ComplianceCallback, which reports through the same CompleteFunc.
 */
namespace Kelm;

/// <summary>Gets the store's current account, or has the player log in to one.</summary>
public sealed class StoreLoginManager : Component
{
    private static readonly int[] s_refusals = [1000, 1001, 9002];
    private static readonly int[] s_notices = [500, 1100, 1200];

    public static StoreLoginManager Instance = null!;

    public LoginCompletion? CompleteFunc;

    /// <summary>A host that comes with a store sets it before the first scene.</summary>
    public static IAccountStore Store { get; set; } = new LocalGuestStore();

    public void Init()
    {
        Store.Start(GameStaticKey.STORELOGIN_CLIENT_ID, GameStaticKey.STORELOGIN_CLIENT_TOKEN);
        Store.ComplianceChecked = ComplianceCallback;
    }

    public void Login(LoginCompletion? callback)
    {
        CompleteFunc = callback;
        AccountLogin().Forget();
    }

    public void Logout() => Store.LogOut();

    protected override void OnCreate() => Instance = this;

    private static async Task<StoreAccount?> FindAccount()
    {
        try
        {
            // Only a null answer leads on to asking the player; an exception here ends the login
            // as failed.
            if (await Store.GetCurrentAccountAsync() is { } current)
            {
                EngineLog.Info($"Current store account: {current.name}");
                return current;
            }
        }
        catch (Exception fault)
        {
            EngineLog.Info($"获取用户信息失败 {fault.Message}");
            return null;
        }
        EngineLog.Info("There is no current store account.");
        return await AskPlayer();
    }

    private static async Task<StoreAccount?> AskPlayer()
    {
        try
        {
            var account = await Store.LogInAsync(["public_profile"]);
            EngineLog.Info($"登录成功，当前用户 ID：{account.unionId}");
            return account;
        }
        catch (Exception fault)
        {
            EngineLog.Info(fault is TaskCanceledException ? "用户取消登录" : $"登录失败，出现异常：{fault}");
            return null;
        }
    }

    private async Task AccountLogin()
    {
        if (await FindAccount() is not { } account)
        {
            Fail();
            return;
        }
        // The check returns nothing to wait for, so success is reported without the verdict; a
        // refusal reaches CompleteFunc separately.
        Store.CheckCompliance(account.unionId);
        CompleteFunc?.Invoke(true, account.openId, account.name, $"{account.unionId}|{account.avatar}");
    }

    private void ComplianceCallback(int code, string errorMsg)
    {
        // Code 1000 logs out and reports failure, 500 reaches only the last log line, and a code
        // in neither list logs both lines.
        if (s_refusals.Contains(code))
        {
            Logout();
            Fail();
        }
        else if (!s_notices.Contains(code))
        {
            EngineLog.Info("其他可选回调");
        }
        EngineLog.Info($"ComplianceCallback - code: {code} errorMsg: {errorMsg}");
    }

    private void Fail() => CompleteFunc?.Invoke(false, "", "", "");
}
