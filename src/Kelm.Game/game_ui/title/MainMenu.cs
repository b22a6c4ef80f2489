using GameFramework;
using Kelm.Network;
using Tolva.Settings.UI;

namespace Kelm;

/// <summary>
/// The buttons that stay on the title screen whatever page shows: play alone, the credits, quit, and the links to the
/// public chat server and to the makers' sites.
/// </summary>
public sealed class MainMenu : Component
{
    public const string SceneName = "Title";

    public const string DiscordLink = "https://discord.gg/kelm";
    public const string TovmarshLink = "https://tovmarsh.games";
    public const string HarrowfenLink = "https://harrowfen.studio";

    /// <summary>The scene that a game alone begins in.</summary>
    public const string SoloScene = "Airport";

    private const float SoloSettleSeconds = 3f;

    public SceneObject? credits;

    /// <summary>Its children are the credits' entries, shown in a new order each time the credits open.</summary>
    public Transform? mainGuysHolder;

    public Button? playSoloButton,
        creditsButton,
        quitButton,
        discordButton,
        tovmarshButton,
        harrowfenButton;

    protected override void OnStart()
    {
        AudioLevels.ResetSliders();
        playSoloButton?.Clicked += PlaySoloClicked;
        creditsButton?.Clicked += ToggleCredits;
        quitButton?.Clicked += Quit;
        discordButton?.Clicked += OpenDiscord;
        tovmarshButton?.Clicked += OpenTovmarshWebsite;
        harrowfenButton?.Clicked += OpenHarrowfenWebsite;
        Clock.TimeScale = 1f;
    }

    public void PlaySoloClicked() => PlaySolo();

    /// <summary>Leaves the room service and begins in the airport, alone, in an offline room of one's own.</summary>
    public static void PlaySolo()
    {
        var loader = LoadingScreenHandler.Instance;
        loader.Load(LoadingScreen.LoadingScreenType.Basic, null, OfflineStart());
    }

    private static IEnumerator<Wait> OfflineStart()
    {
        yield return Wait.For(NetworkingUtilities.GoOffline());

        // The room of one is open before the airport starts, so that its connector watches over that level and loads
        // no match of its own, and its spawner finds a room to spawn the scout in.
        NetworkingUtilities.JoinDummyRoom();
        yield return Wait.Until(() => Room.InRoom);
        GameHandler.GetService<ConnectionService>().StateMachine.SwitchState<InRoomState>();
        yield return Wait.For(LoadAirport(networked: false));
    }

    /// <summary>
    /// The level's HUD takes parts of the core screen as it is made, so that screen opens before the load.
    /// </summary>
    internal static IEnumerator<Wait> LoadAirport(bool networked)
    {
        GameModule.UI.CloseAll();
        GameModule.UI.Open<GameCoreUI>();
        var loader = LoadingScreenHandler.Instance;
        yield return Wait.For(
            loader.LoadSceneProcess(SoloScene, networked, yieldForCharacterSpawn: true, SoloSettleSeconds)
        );
    }

    public void ToggleCredits()
    {
        if (credits is null)
            return;
        credits.Active = !credits.Active;
        if (credits.Active && mainGuysHolder is not null)
            Shuffle(mainGuysHolder, Rng.Shared);
    }

    /// <summary>From the end: each place in turn swaps with one at random at or before it.</summary>
    public static void Shuffle(Transform holder, Rng rng)
    {
        var entries = holder.Children.ToList();
        for (int n = entries.Count; n >= 2; n--)
        {
            int j = rng.Range(0, n);
            (entries[n - 1], entries[j]) = (entries[j], entries[n - 1]);
        }
        for (int i = 0; i < entries.Count; i++)
            entries[i].SiblingIndex = i;
    }

    public void Quit() => App.Quit();

    public void OpenDiscord() => LinkOpener.Open(DiscordLink);

    public void OpenTovmarshWebsite() => LinkOpener.Open(TovmarshLink);

    public void OpenHarrowfenWebsite() => LinkOpener.Open(HarrowfenLink);
}

/// <summary>A button's way to a web page.</summary>
public sealed class GoToURL : Component
{
    public string URL = "";

    public void Click() => LinkOpener.Open(URL);
}
