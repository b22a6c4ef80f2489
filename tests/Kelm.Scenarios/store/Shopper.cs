using GameFramework;
using Microsoft.Data.Sqlite;

namespace Kelm.Scenarios;

/// <summary>A player at the lobby of a server of their own, who does everything by clicks.</summary>
internal sealed class Shopper : IDisposable
{
    private readonly TempFolder m_device = new();

    public Shopper() => Game = Client.Launch(Server, m_device.Path);

    public TestServer Server { get; } = new();

    public IsolatedGame Game { get; private set; }

    /// <summary>As the service has them.</summary>
    public long Coins => Query("SELECT Coins FROM Players");

    /// <inheritdoc cref="Coins"/>
    public long ItemsInBag => Query("SELECT COUNT(*) FROM Items WHERE Slot IS NULL");

    /// <inheritdoc cref="Coins"/>
    public long ItemsEquipped => Query("SELECT COUNT(*) FROM Items WHERE Slot IS NOT NULL");

    /// <summary>The names in the cells of the bag's grid, in their order.</summary>
    public string[] Grid => Game.Ask(() => NamesIn("BagCell"));

    public string[] Offers => Game.Ask(() => NamesIn("Offer"));

    public string[] Pockets => Game.Ask(() => NamesIn("Pocket"));

    public void Click(params string[] targets)
    {
        foreach (string target in targets)
            ClickNth(target, 0);
    }

    public void ClickNth(string target, int nth) => Game.Do(game => game.ClickOn(target, nth));

    public void Sees(string text) => Game.Until(() => HeadlessGame.Current.Shows(text), $"\"{text}\" is shown");

    public bool Shows(string text) => Game.Ask(game => game.Shown.Contains(text));

    /// <summary>Waits for a tip, and then until it is gone, so that it cannot be taken for the next one.</summary>
    public void ReadsTip(string text)
    {
        Sees(text);
        Game.Do(game =>
        {
            game.Step(3);
            game.SavePicture("store-tip");
        });
        Assert.Equal("", Game.Ask(() => TextUnder(text)));
        Game.Do(game => game.Until(() => !GameModule.UI.IsOpen<SecondTipUI>()));
    }

    /// <summary>What the tip that reads so covers of the screen's other texts.</summary>
    private static string TextUnder(string tip)
    {
        var shown = Canvases.Shown.ToArray();
        var bubble = shown.First(element => element.Drawable is Label label && label.Text == tip).VisibleBounds;
        return string.Join(
            ", ",
            shown
                .Where(element =>
                    element.Drawable is Label { Text.Length: > 0 } label
                    && !label.Transform.IsWithin(GameModule.UI.uiRoot.RequireInChildren<SecondTipUI>().Transform)
                    && element.Opacity > 0.05f
                    && element.VisibleBounds.Overlaps(bubble)
                )
                .Select(element => ((Label)element.Drawable).Text)
        );
    }

    public void OpenShop()
    {
        Click("Shop");
        Sees("Your bag");
    }

    public void OpenBag()
    {
        Click("Bag");
        Sees("Left at camp");
    }

    public void GoBack() => Game.Do(game => game.Press(Key.Escape));

    public void Buy(string name, int count = 1)
    {
        Click([name, .. Enumerable.Repeat("PlusButton", count - 1), "Pay"]);
        ReadsTip("商品购买成功");
    }

    public void Equip(string name)
    {
        ClickNth("BagCell", Array.IndexOf(Grid, name));
        Click("Equip");
        ReadsTip($"已装备{name}");
    }

    public void Picture(string name) =>
        Game.Do(game =>
        {
            game.Step(2);
            game.SaveAtBothSizes(name);
        });

    public void Restart()
    {
        Game.Dispose();
        Game = Client.Launch(Server, m_device.Path);
    }

    /// <summary>Reads or changes the service's records, in place of the matches that would.</summary>
    public long Query(string sql)
    {
        using var database = new SqliteConnection($"Data Source={Server.Folder}/kelm.db;Pooling=False");
        database.Open();
        using var command = new SqliteCommand(sql, database);
        return command.ExecuteScalar() as long? ?? 0;
    }

    public void Dispose()
    {
        using (m_device)
        using (Server)
            Game.Dispose();
    }

    /// <summary>An empty cell before a filled one is an empty name.</summary>
    private static string[] NamesIn(string cells) =>
        [
            .. GameModule
                .UI.uiRoot.GetAllInChildren<UIReference>()
                .Where(cell => cell.Name.StartsWith(cells, StringComparison.Ordinal))
                .Select(cell => cell.Transform.Tree.First(node => node.Name == "ItemName").SceneObject.Require<Label>())
                .Select(name => name.SceneObject.ActiveInScene ? name.Text : "")
                .Reverse()
                .SkipWhile(name => name == "")
                .Reverse(),
        ];
}
