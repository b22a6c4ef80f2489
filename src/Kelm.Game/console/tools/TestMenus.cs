/*
 * Two separate components for trying the game by hand. The menu turns a button click, or its own
 * start, into a switch of the connection state machine to hosting or joining, and then loads the
 * island scene. The item panel loads its templates once at start, builds its canvas afresh at each
 * opening and destroys it at closing. A click on one of its buttons ends in SpawnItem, which picks
 * a spot by a ray from the camera and asks the room to create the item there.
 */
using Tolva.Core.CLI.UI;

namespace Kelm;

/// <summary>
/// A test menu that hosts, joins or matchmakes into the test room and loads the island. It leaves at once when told
/// to join on waking, so it belongs only in scenes made for trying the network.
/// </summary>
public sealed class DebugMainMenu : Component
{
    public const string TestRoom = "kelm-test-room";
    public const string Island = "DrevoIsland";

    /// <summary>
    /// Static, so it outlives the scene load and is shared by every menu in the process. Only
    /// QuickJoin clears it.
    /// </summary>
    private static bool first = true;

    public Button? m_matchmakeButton;
    public Button? m_debugJoinButton;
    public Button? m_debugCreateButton;
    public Button? m_debugRejoinButton;
    public TextField? m_usernameField;
    public TextField? m_roomField;
    public bool debugJoinOnAwake = true;

    /// <summary>
    /// Looked up at each use, so no reference to the service is held across scene loads.
    /// </summary>
    private static ConnectionService.ConnectionServiceStateMachine States =>
        GameHandler.GetService<ConnectionService>().StateMachine;

    /// <summary>
    /// The first call in a process hosts and later ones join. The "Client" tag makes even a first
    /// call join, so a second copy of the game can enter the room that the first one hosts.
    /// </summary>
    public void QuickJoin()
    {
        if (PlayModeTags.Contains("Client") || !first)
            Join(TestRoom);
        else
            Host(TestRoom);
        first = false;
        Scenes.Load(Island);
    }

    public void Create()
    {
        Host(TestRoom);
        Scenes.Load(Island);
    }

    public void JoinRoom()
    {
        Join(TestRoom);
        Scenes.Load(Island);
    }

    /// <summary>
    /// Leaves the state machine as it stands and only loads the scene, unlike the other buttons.
    /// </summary>
    public void Rejoin()
    {
        EngineLog.Info("Rejoining...");
        Scenes.Load(Island);
    }

    public void Matchmake()
    {
        // A field that is not assigned and one that is empty take the same way out, before any
        // state is switched.
        if (string.IsNullOrEmpty(m_usernameField?.Text))
        {
            EngineLog.Error("Failed to get username field...");
            return;
        }
        if (string.IsNullOrEmpty(m_roomField?.Text))
        {
            EngineLog.Error("Failed to get room name field...");
            return;
        }
        // Lower case makes "Abc" and "abc" the same room. The other joins here name no region.
        Join(m_roomField.Text.ToLowerInvariant(), "eu");
        Scenes.Load(Island);
    }

    protected override void OnStart()
    {
        // A button that is not assigned is skipped. The handlers are attached before QuickJoin,
        // which already asks for another scene.
        m_matchmakeButton?.Clicked += Matchmake;
        m_debugJoinButton?.Clicked += JoinRoom;
        m_debugCreateButton?.Clicked += Create;
        m_debugRejoinButton?.Clicked += Rejoin;
        if (debugJoinOnAwake)
            QuickJoin();
    }

    /// <summary>
    /// If the switch gives no state, the name is not set and nothing is thrown.
    /// </summary>
    private static void Host(string room) => States.SwitchState<HostState>()?.RoomName = room;

    private static void Join(string room, string? region = null)
    {
        // The region is written even when it is null, so one set by an earlier join does not
        // linger in the state.
        if (States.SwitchState<JoinSpecificRoomState>() is { } join)
            (join.RoomName, join.RegionToJoin) = (room, region);
    }
}

/// <summary>A panel, toggled with G, with a button for each item; a button makes that item where the camera looks.</summary>
public sealed class ItemSpawnerTestUI : Component
{
    private const string Folder = "0_items";

    private static readonly Vector2 s_screenCentre = new(Display.Width / 2, Display.Height / 2);

    /// <summary>The background of a valuable's button; every other item's is white.</summary>
    public static readonly Color ValuableColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>
    /// Decides what the G key does, while OpenUI tests the canvas itself. If something else
    /// destroys the canvas, the next press only resets these fields and the one after it opens the
    /// panel again.
    /// </summary>
    public bool isUIOpen;
    public SceneObject? uiPanel;
    public SceneObject? buttonContainer;
    public List<Item> itemPrefabs = [];

    /// <summary>The open panel's list of buttons and its title; none while it is shut.</summary>
    public DebugScrollView? scrollRect;
    public TextLabel? titleText;

    protected override void OnStart()
    {
        // OfType also drops the nulls from templates that have no Item, so the list holds only
        // usable entries.
        itemPrefabs = Assets
            .LoadAll<SceneObject>(Folder)
            .Select(template => template.Get<Item>())
            .OfType<Item>()
            .ToList();
        EngineLog.Info($"Loaded {itemPrefabs.Count} item prefabs from Resources/{Folder}");
    }

    protected override void OnFrame()
    {
        if (!Keys.WasPressed(Key.G))
            return;
        EngineLog.Info("ToggleUI");
        if (isUIOpen)
            CloseUI();
        else
            OpenUI();
    }

    /// <summary>
    /// The canvas is not placed under this object, so it has to be removed by hand. CloseUI may run
    /// when the panel is already shut.
    /// </summary>
    protected override void OnDestroy() => CloseUI();

    public void OpenUI()
    {
        if (uiPanel.Exists())
        {
            EngineLog.Info("OpenUI already open");
            return;
        }
        var canvas = new SceneObject("ItemSpawnerCanvas") { Layer = Layers.UI };
        canvas.Add<Rectangle>();
        canvas.Add(new Canvas { SortingOrder = 100 });
        var panel = new VisualElement("ItemSpawnerPanel")
            .AsColumn(10f, new Padding(10f))
            .Backed(new Color(0.2f, 0.2f, 0.2f, 0.95f));
        var rectangle = panel.Rectangle;
        (rectangle.AnchorMin, rectangle.AnchorMax, rectangle.SizeDelta) = (
            Anchor.Center,
            Anchor.Center,
            new Vector2(600f, 800f)
        );
        var title = panel.Add(new TextLabel("Item Spawner (Press G to close)", 24f));
        title.Display.Align = TextAlign.Center;
        title.Height(50f);
        var scroll = panel.Add(new DebugScrollView("ScrollView"));
        scroll.Backed(new Color(0.1f, 0.1f, 0.1f, 0.5f));
        scroll.Content.Name = "Content";
        // The content comes with a column layout, which is switched off so that it does not
        // arrange the same children as the grid below.
        scroll.Content.SceneObject.Require<ColumnLayout>().Enabled = false;
        // Four cells of 120, three gaps of 10 and 10 of padding on each side make 530, which fits
        // the 580 that the panel's own padding leaves of its 600.
        scroll.Content.SceneObject.Add(
            new GridLayout
            {
                CellSize = new Vector2(120f),
                Spacing = new Vector2(10f),
                Columns = 4,
                Padding = new Padding(10f),
            }
        );
        // ItemButton reads UIData without a check, so items that lack it must be left out here.
        foreach (var item in itemPrefabs.Where(item => item.UIData is not null))
            scroll.Content.Add(ItemButton(item));
        panel.SceneObject.Place(canvas.Transform);
        canvas.Place();
        (uiPanel, buttonContainer, scrollRect, titleText, isUIOpen) = (
            canvas,
            scroll.Content.SceneObject,
            scroll,
            title,
            true
        );
    }

    public void CloseUI()
    {
        if (uiPanel.Exists())
            EngineLog.Info("CloseUI");
        uiPanel.OrNull()?.Destroy();
        (uiPanel, buttonContainer, scrollRect, titleText, isUIOpen) = (null, null, null, null, false);
    }

    /// <summary>Makes the item where the camera looks, for the whole room.</summary>
    public void SpawnItem(Item? item)
    {
        if (item is null)
        {
            EngineLog.Error("Prefab is null!");
            return;
        }
        // Without a main camera these stand, and the item appears at the world's origin.
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        if (Camera.Main is { } camera)
        {
            var ray = camera.ScreenToRay(s_screenCentre);
            // Only the terrain and map layers count, up to 100 away. A hit at (0, 12, 0) with
            // normal (0, 1, 0) places the item at (0, 12.1, 0), just clear of the surface and
            // facing along the normal. A miss places it 5 ahead of the camera, unturned.
            var hit = Physics.CastRay(
                ray.Origin,
                ray.Direction,
                100f,
                HelperFunctions.GetMask(HelperFunctions.LayerType.TerrainMap)
            );
            (position, rotation) = hit.IsHit
                ? (hit.Point + hit.Normal * 0.1f, Rotation.Look(hit.Normal))
                : (camera.Transform.Position + camera.Transform.Forward * 5f, Quaternion.Identity);
        }
        try
        {
            // The path is built from the template object's name, not the shown item name, so
            // renaming the object changes what is asked for. A failure is logged and goes no
            // further than this click.
            Room.InstantiateForRoom("0_Items/" + item.SceneObject.Name, position, rotation);
            EngineLog.Info($"Spawned item: {item.SceneObject.Name} at position: {position}");
        }
        catch (Exception failure)
        {
            EngineLog.Error($"Failed to spawn item {item.SceneObject.Name}: {failure.Message}");
        }
    }

    private DebugButton ItemButton(Item item)
    {
        // An empty item name falls back to the object's name, so the button still has a caption.
        string name = item.UIData.itemName.Length > 0 ? item.UIData.itemName : item.SceneObject.Name;
        var button = new DebugButton(name, () => SpawnItem(item)) { Name = "Button_" + item.SceneObject.Name };
        button.Backed(item.Isvalueable ? ValuableColor : Color.White);
        // Relies on the button's first child being its text label; the cast throws if that
        // changes.
        var caption = (TextLabel)button.Children.First();
        (caption.Color, caption.Display.FontSize, caption.Display.AutoSizes, caption.Display.SmallestSize) = (
            Color.Black,
            16f,
            true,
            10f
        );
        Dock(caption.Rectangle, Anchor.Bottom, 30f, 5f);
        var icon = button.Add(new VisualElement("Icon"));
        Dock(icon.Rectangle, Anchor.Top, 80f, 5f);
        // The picture lets the pointer through, so a click on it still reaches the button.
        icon.SceneObject.Add(new TextureImage { Texture = item.UIData.icon, CatchesPointer = false });
        return button;

        // Stretches a strip across the parent's width and fixes it to the top or bottom edge,
        // moved inwards by the inset. In a 120 cell with an inset of 5 the strip is 110 wide. The
        // caption takes 35 from the bottom and the icon 85 from the top, which together fill the
        // 120 exactly, so a change to one height needs a change to the other.
        static void Dock(Rectangle rectangle, Vector2 edge, float height, float inset)
        {
            (rectangle.AnchorMin, rectangle.AnchorMax, rectangle.Pivot) = (
                new Vector2(0f, edge.Y),
                new Vector2(1f, edge.Y),
                edge
            );
            (rectangle.SizeDelta, rectangle.AnchoredPosition) = (
                new Vector2(-2f * inset, height),
                new Vector2(0f, edge.Y == 1f ? -inset : inset)
            );
        }
    }
}
