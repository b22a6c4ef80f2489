using System.Diagnostics;
using GameFramework;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

/// <summary>What a player does with items, by keys and mouse.</summary>
internal static class ItemSteps
{
    public const Key Primary = Key.MouseLeft;
    public const Key Secondary = Key.MouseRight;
    public const Key Interact = Key.E;
    public const Key Drop = Key.Q;

    /// <summary>Game seconds.</summary>
    private const float AgreeingSeconds = 5f;

    private const float CensusEvery = 0.1f;

    /// <summary>
    /// A lossy road resends on the wall clock, while the games step as fast as they can, several of their seconds to each
    /// real one. After a flurry of passes over a road that loses a tenth, the last equips and syncs can take some seconds
    /// of real time to come through, which is far more of the games' time than a wait on their clock alone allows.
    /// </summary>
    private static readonly TimeSpan s_agreeingRealTime = TimeSpan.FromSeconds(20);

    public static void Stand(this Match match, IsolatedGame player, float x, float z)
    {
        player.Do(game =>
        {
            new Pilot(game).StartAt(new Vector3(x, Yard.Floor, z), settleSeconds: 1f);
            Pilot.Statuses.hungerPerSecond = 0f;
        });
        match.Run(0.5f);
    }

    public static void LookAt(this IsolatedGame player, Vector3 point) =>
        player.Do(game =>
        {
            // The eye moves as the head turns.
            for (int glance = 0; glance < 3; glance++)
            {
                new Pilot(game).LookAt(point);
                game.Run(0.15f);
            }
        });

    public static void Press(this IsolatedGame player, Key key) => player.Do(game => game.Press(key));

    /// <summary>Has the master hang an item in the air before a player, who takes it.</summary>
    public static void PickUp(this Match match, IsolatedGame player, string name)
    {
        var place = player.Ask(() => Pilot.Scout.Head + Pilot.Data.lookDirection_Flat * 1.3f);
        int id = Hang(match.Master, name, place);
        match.Until(() => Sees(player, id));
        player.LookAt(place);
        player.Press(Interact);
        match.Until(() => !Sees(player, id), seconds: 5f, $"{name} is taken");
        match.Run(0.4f);
    }

    /// <summary>Hurts the standing scout, a poultice of three uses in its first pocket, and has it use one.</summary>
    public static void UsePocketedPoulticeOnce(this Match match, IsolatedGame player)
    {
        player.Do(game =>
        {
            Pilot.Statuses.AddStatus(STATUSTYPE.Injury, 0.5f);
            game.Press(Key.Digit1);
            game.Run(1f);
            game.HoldFor(3f, Primary);
        });
        match.Until(player, () => UsesLeft(Player.localPlayer.itemSlots[0]) == 2);
    }

    private static int? UsesLeft(ItemSlot slot) =>
        slot.data is { } data && data.TryGetDataEntry<OptionableIntItemData>(DataEntryKey.ItemUses, out var uses)
            ? uses.Value
            : null;

    /// <summary>The item in the first equipment slot, as the service has it after a match, and its uses.</summary>
    public static (int ItemId, int Durability) EquippedAfterTheMatch(this Match match, IsolatedGame player)
    {
        player.Do(() =>
        {
            PlayerData.Instance.UpdateEquip(null);
            BagService.Instance.RequestEquip().Forget();
        });
        match.Until(player, () => PlayerData.Instance.equipmentInBag?.slots.GetValueOrDefault(0) is not null);
        return player.Ask(() =>
            PlayerData.Instance.equipmentInBag!.slots[0].item is var item ? (item.itemId, item.durability) : default
        );
    }

    /// <summary>
    /// Waits at least <see cref="AgreeingSeconds"/> of the games' time and <see cref="s_agreeingRealTime"/> of real time
    /// for every game to take the same census, then checks that they do.
    /// </summary>
    public static void UntilAllAgree(this Match match)
    {
        match.Run(0.5f);
        var wall = Stopwatch.StartNew();
        for (
            float waited = 0f;
            Censuses(match).Count != 1 && (waited < AgreeingSeconds || wall.Elapsed < s_agreeingRealTime);
            waited += CensusEvery
        )
            match.Run(CensusEvery);
        Assert.True(Censuses(match).Count == 1, Views(match));
    }

    public static string? Holding(this IsolatedGame player) => player.Ask(() => Things.Held?.Name);

    public static float Status(this IsolatedGame player, STATUSTYPE status) =>
        player.Ask(() => Pilot.Statuses.GetCurrentStatus(status));

    private static HashSet<string> Censuses(Match match) =>
        [.. match.Running.Select(game => game.Ask(() => Things.Census()))];

    /// <summary>Each game's census, headed by whose game it is, for a failure to name the view that differs.</summary>
    private static string Views(Match match) =>
        string.Join(
            "\n\n",
            match.Running.Select(game =>
                game.Ask(() =>
                    $"{(Room.IsMaster ? "Master" : "Guest")} {Room.LocalPlayer.ActorNumber}:\n{Things.Census()}"
                )
            )
        );

    private static bool Sees(IsolatedGame player, int id) => player.Ask(() => Room.FindView(id) is not null);

    private static int Hang(IsolatedGame master, string name, Vector3 place) =>
        master.Ask(() =>
        {
            var item = Things.Spawn(name, place);
            item.SetKinematicNetworked(true);
            return item.View.ViewId;
        });
}
