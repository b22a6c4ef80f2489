namespace GameFramework;

public sealed partial class BackendManager
{
    /// <summary>
    /// Makes the account that the device was just signed in to the player's own. The old account's team went with the
    /// server that knew it, so the lobby loads again as after a first sign-in, and the player is told why their name
    /// and belongings changed.
    /// </summary>
    private async Task TakeUpNewAccountAsync()
    {
        // First, so that a reconnection attempt that overlaps this one does not take it up twice.
        PlayerId = session.UserId;
        PartyHandler.ClearPartyInfo();
        PartyMatchmakingManager.Instance.CancelCountdown();
        GameManager.instance.ClearTeamInfo();

        var account = _connection.Account = await FetchAccountAsync();
        PlayerName = account?.Username is { Length: > 0 } name ? name : session.Username;
        OnAccountUpdated?.Invoke(account);
        EngineLog.Info($"Signed in anew at {Server.Authority}, to a new account.");

        if (Scenes.Active.Name == GameHandler.TitleScene)
            GameManager.ReturnToLobby();
        EventManager.TriggerEvent(GameEvent.LoginSuccess, PlayerId);
        Phrase title = ("Signed in again", "已重新登录");
        Phrase told = (
            $"The server at {Server.Authority} came back without your account, as a server on a fresh database does, "
                + $"so you play on as {PlayerName}, with a new account. Your team is gone: make a new one with Play.",
            $"服务器 {Server.Authority} 重新启动后不再有你的账号（例如换了新的数据库），"
                + $"所以你将以新账号 {PlayerName} 继续游戏。原来的队伍已不存在，请点击“开始游戏”重新组队。"
        );
        Phrase ok = ("OK", "确定");
        CommonTipsUI.Show($"{told}", $"{title}", needCancleShow: false, needCloseShow: false, sureText: $"{ok}");
    }
}
