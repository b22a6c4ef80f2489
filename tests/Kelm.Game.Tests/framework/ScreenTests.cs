using GameFramework;
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class ScreenTests : IDisposable
{
    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Screens_stack_and_one_that_is_opened_twice_closes_once() =>
        m_game.Do(game =>
        {
            // Registered under the class's own name, so that Open can build the screen from its
            // type; nameof keeps the two together through a rename.
            Assets.Register(nameof(Lower), () => Ui.Screen(Ui.Text("lower")));
            Assets.Register(nameof(Upper), () => Ui.Screen(Ui.Text("upper")));
            GameModule.UI.Open<Lower>();
            GameModule.UI.Open<Upper>();
            GameModule.UI.Open<Upper>();
            game.Step();
            // The upper screen hides the lower one. Had the second Open stacked another copy, the
            // single Close below would still leave "upper" showing.
            Assert.Equal(["upper"], game.Shown);

            GameModule.UI.Close<Upper>();
            game.Step();
            Assert.Equal(["lower"], game.Shown);
        });

    [Fact]
    public void A_question_that_must_be_answered_ignores_the_background_and_may_be_followed_by_another() =>
        m_game.Do(game =>
        {
            // With needBgClose false, the click at the corner must leave this dialog open, or the
            // confirm click would find no button. Confirming runs the callback, which opens the
            // second dialog.
            CommonTipsUI.Show(
                "与服务器断开链接",
                "网络异常",
                () => CommonTipsUI.Show("And now?", "提示"),
                needCloseShow: false,
                needBgClose: false
            );
            SecondTipUI.Show("复制成功");
            game.Run(0.8f);
            game.SavePicture("dialog-and-tip");
            game.ClickAt(new(20f, 20f));
            game.ClickOn("确定");
            Assert.True(game.Shows("And now?"));

            // The second dialog keeps the defaults, so the same corner click closes it. The two
            // seconds also let the tip run out, which the empty list requires.
            game.ClickAt(new(20f, 20f));
            game.Run(2f);
            Assert.Empty(game.Shown);
        });

    [Fact]
    public void A_long_list_recycles_its_cells_and_survives_becoming_short() =>
        m_game.Do(game =>
        {
            // Cells are 100 high and the view 800, so about eight rows of two are visible; 30
            // cells cover that with some to spare.
            var (pool, template) = (
                Ui.Pool(new(400f, 100f), across: 2, cells: 30),
                Ui.Card(Ui.Text()).Size(390f, 90f).With<Cell>().Template()
            );
            Ui.Screen(Ui.Scroll(pool).Size(900f, 800f).Pin(Anchor.Center), template).Place(GameModule.UI.uiRoot);
            game.Step();
            var list = pool.Add<ItemFactory>();
            list.Init(template.Require<Cell>());
            list.SetData(Enumerable.Range(0, 1000));

            // Position 0 is the bottom of the list and 1 the top. Row 999 must appear there while
            // the pool still holds just 30 cells.
            list.m_ScorllRect.VerticalPosition = 0f;
            game.Run(1f);
            Assert.Contains("row 999", game.Shown);
            Assert.Equal(30, pool.Transform.ChildCount);
            game.SavePicture("recycling-list");

            // Shrinks the list while it is scrolled to the end: 500 rows become 20, so the old
            // offset lies far past the new content.
            list.RefreshData(Enumerable.Range(0, 40));
            list.m_ScorllRect.VerticalPosition = 1f;
            game.Run(1f);
            Assert.Contains("row 0", game.Shown);
        });

    [Fact]
    public void A_timer_that_throws_does_not_fire_again() =>
        m_game.Do(game =>
        {
            var calls = new List<int>();
            game.ExpectError("snapped");
            GameFramework.Timer.Global.After(0f, () => throw new InvalidOperationException("snapped"));
            // Runs beside the throwing timer to show that the exception does not stop others. It
            // passes the calls left, counting down 3, 2, 1.
            GameFramework.Timer.Global.Ticker(0.1f, 3, calls.Add);

            game.Run(1f);

            Assert.Single(game.Log, entry => entry.Exception?.Message == "snapped");
            Assert.Equal([3, 2, 1], calls);
        });

    [Fact]
    public void A_floating_tip_moves_off_the_text_that_it_would_cover() =>
        m_game.Do(game =>
        {
            SecondTipUI.Show("复制成功", 5f);
            game.Run(0.5f);
            // Looked up by the text on screen, which is "Copied" although the message is passed in
            // Chinese.
            var usual = Bounds("Copied");
            GameModule.UI.Close<SecondTipUI>();

            Assets.Register(nameof(Lower), () => Ui.Screen(Ui.Heading("All the tabs").Pin(Anchor.Top, 0f, 200f)));
            GameModule.UI.Open<Lower>();
            game.Run(0.5f);
            var tabs = Bounds("All the tabs");
            // Guards the test itself: if the two did not overlap to begin with, a tip that never
            // moves would pass too.
            Assert.True(usual.Overlaps(tabs), "The tabs lie where a tip usually floats.");
            SecondTipUI.Show("复制成功", 5f);
            game.Run(0.5f);
            game.SavePicture("tip-off-the-tabs");

            var tip = Bounds("Copied");
            Assert.False(tip.Overlaps(tabs), $"The tip at {tip} covers the tabs at {tabs}.");
        });

    /// <summary>
    /// Takes the first shown label that contains the text and throws if there is none, so a missing
    /// label fails the test here.
    /// </summary>
    private static Rect Bounds(string text) =>
        Canvases
            .Shown.ToArray()
            .First(shown => shown.Drawable is Label label && label.Text.Contains(text))
            .VisibleBounds;

    [Fact]
    public void The_settings_screen_stores_and_applies_what_is_chosen() =>
        m_game.Do(game =>
        {
            GameModule.UI.Open<InGameSettingUI>();
            game.Run(0.5f);
            game.SavePicture("settings-sound");
            Assert.False(game.Shows("Leave the match"));

            game.ClickOn("图像");
            game.ClickOn("75%");
            game.SavePicture("settings-graphics");

            // The store holds 2 while the applied scale is 0.75, so both are compared: either
            // could be right without the other.
            Assert.Equal(
                (2, 0.75f),
                (LocalGameSetting.GetSetting(SettingType.RenderScale), GraphicsSettings.RenderScale)
            );
        });

    private sealed class Lower : UIBase
    {
        protected override void OnInit() { }
    }

    private sealed class Upper : UIBase
    {
        protected override void OnInit() { }
    }

    /// <summary>
    /// Width and height match the pool's 400 by 100 slots; the card is 390 by 90, which leaves a
    /// gap between cells.
    /// </summary>
    private sealed class Cell : BaseFactoryItem
    {
        public override int GetCellWidth() => 400;

        public override int GetCellHeight() => 100;

        /// <summary>
        /// Runs again when a recycled cell takes another item, so it must overwrite the text of the
        /// row it showed before.
        /// </summary>
        public override void SetInfo(object? info, int index)
        {
            base.SetInfo(info, index);
            RequireInChildren<Label>().Text = $"row {info}";
        }
    }
}
