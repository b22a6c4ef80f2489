using GameFramework;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The online layer's small parts: the version corner, the hidden catalogue panel, the test console and the web page's bar.</summary>
public sealed class OnlineParts : IContent
{
    /// <summary>Above the screens of the lobby, since an update that is required must be seen.</summary>
    private const int UpdateDialogOrder = 500;

    public void Register()
    {
        Assets.Register(nameof(WebViewBarUI), WebViewBar);
        Assets.Register(GameShieldManager.MonitorTemplate, Monitor);
        Assets.Register(RateUsPanel.Template, RateUsPanel.Create);
        Assets.Register(
            "InGame",
            () =>
                new StringTable(
                    new()
                    {
                        ["removeads"] = ("No adverts", "去除广告"),
                        ["gems"] = ("gems", "宝石"),
                        ["golds"] = ("gold", "金币"),
                        ["Free"] = ("Free", "免费"),
                    }
                )
        );
    }

    /// <summary>The version line in a corner, which passes taps to the shield, and the update dialog over everything.</summary>
    public static SceneObject[] VersionCorner() => VersionCorner(Anchor.BottomRight);

    /// <summary>The version line and its update dialog on a canvas of their own, over the lobby's screens.</summary>
    public static SceneObject VersionCanvas() =>
        RootCanvas()
            .Set<Canvas>(canvas => canvas.SortingOrder = UpdateDialogOrder)
            .Children(VersionCorner(Anchor.Bottom))
            .Named("VersionCanvas");

    /// <param name="corner">Where the version line sits.</param>
    public static SceneObject[] VersionCorner(Vector2 corner)
    {
        var line = Caption()
            .Literal()
            .Colored(Theme.Sand)
            .Part(out Label label)
            .Clickable()
            .Part(out Button tap)
            .Pin(corner, corner == Anchor.Bottom ? 0f : Theme.Margin, corner == Anchor.Bottom ? 12f : Theme.Margin)
            .Named("VersionLine");
        var cancel = Button(("Later", "稍后"), Theme.Paper).OnEscape().Part(out Button later);
        var ok = Button(("Update", "更新"), Theme.Ember, Icons.Down).OnEnter().Part(out Button update);
        var popup = Stack(
                Scrim(),
                Dialog(
                        Title(("A newer Kelm is out", "有新版本")),
                        null,
                        Paragraph(("Please update the game.", "请更新游戏。")).Part(out Label reason),
                        Actions(cancel, ok)
                    )
                    .Width(900f)
            )
            .Named("Popup_Update")
            .Stretch()
            .Inactive();
        var manager = new VersionManager
        {
            VerTxt = label,
            ButtonVersion = tap,
            Popup_Update = popup,
            Button_Cancel = cancel,
            Button_Ok = ok,
            Popup_Text = reason,
        };
        update.Command = manager.UpdateAppHandler;
        later.Command = manager.CancelHandler;
        return [line.With(manager), popup];
    }

    /// <summary>An invisible target in the top corner; tapped three times it shows the catalogue's address, five times an editor.</summary>
    public static SceneObject CatalogueCorner()
    {
        var target = Node("CdnTarget").Clickable().Part(out Button tap).Size(120f).Pin(Anchor.TopLeft);
        var address = Text().Literal().Part(out Label shown);
        var field = Field(("Catalogue address", "资源地址"), maxLength: 300)
            .Width(560f)
            .Part(out TextField input)
            .Inactive();
        var set = Button(("Set", "设置"), Theme.Ember).Part(out Button setButton).Inactive();
        var panel = Glass(address, field, set).Named("CdnURL").Pin(Anchor.TopLeft, Theme.Margin, 130f).Inactive();
        var manager = new CdnManager
        {
            CdnInput = input,
            CdnBtn = set,
            CdnURL = panel,
            CdnURLText = shown,
        };
        tap.Command = manager.OpenCdnHandler;
        setButton.Command = manager.CdnBtnHandler;
        return Stack(target, panel).Named("CdnManager").Stretch().With(manager);
    }

    /// <summary>The hidden test console, on a canvas of its own.</summary>
    private static SceneObject Monitor() =>
        RootCanvas(
                Glass(
                        Heading(("Test console", "测试控制台")),
                        Field(("ads1, ads2, gold or gem", "ads1、ads2、gold 或 gem"), maxLength: 40).Width(560f)
                    )
                    .Width(640f)
                    .Pin(Anchor.Top, 0f, Theme.Margin)
            )
            .Named("Monitor - Compact");

    private static SceneObject WebViewBar() =>
        Screen(
                Glass(
                        Text(("The page is open in your browser.", "页面已在浏览器中打开。")),
                        Button(("Close", "关闭"), Theme.Berry, Icons.Close).OnEscape().Slot(WebViewBarUI.Part.Close)
                    )
                    .Pin(Anchor.Bottom, 0f, Theme.Margin)
            )
            .With<WebViewBarUI>();
}
