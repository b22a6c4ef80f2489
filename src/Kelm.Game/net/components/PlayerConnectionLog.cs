/*
 * Builds a short on-screen log out of rich-text lines. Room callbacks and two global events become
 * messages, which AddMessage queues, draws and books for removal. All messages have the same
 * lifetime, so the one whose time is up is the one at the head of the queue, and the timer needs
 * no reference to its own message.
 */
namespace Kelm;

/// <summary>Tells for a few seconds who came, who left, and what the gem did.</summary>
public sealed class PlayerConnectionLog : RoomComponent
{
    private const float MessageSeconds = 8f;
    private const string UnannouncedName = "Zuve Duzi";
    private const string JoinedText = "JOINEDTHEEXPEDITION";
    private const string LeftText = "LEFTTHEEXPEDITION";

    public required Label text;
    public Color joinedColor = Color.Black;
    public Color leftColor = Color.Black;
    public Color userColor = Color.Black;
    public Color gemColor = Color.Black;
    public SFX_Instance? sfxJoin;
    public SFX_Instance? sfxLeave;

    private readonly Queue<string> currentLog = new();

    public static string GetColorTag(Color c) => $"<color=#{c.ToHex()}>";

    public void AddMessage(string s)
    {
        currentLog.Enqueue(s);
        EngineLog.Info($"Message sent to player log: {s}");
        RebuildString();
        After(MessageSeconds, RemoveOldest);
    }

    public void RebuildString() => text.Text = string.Concat(currentLog.Select(message => message + "\n"));

    public void TestAddJoin() => Announce("TESTPLAYER", JoinedText, joinedColor, null);

    public void TestAddLeft() => Announce("TESTPLAYER", LeftText, leftColor, null);

    public override void OnPlayerEntered(RoomPlayer player) =>
        Announce(player.NickName, JoinedText, joinedColor, sfxJoin);

    public override void OnPlayerLeft(RoomPlayer player) => Announce(player.NickName, LeftText, leftColor, sfxLeave);

    protected override void OnCreate()
    {
        GlobalEvents.OnAchievementThrown += TestAchievementThrown;
        GlobalEvents.OnGemActivated += TestGemActivated;
    }

    /// <summary>
    /// Mirrors OnCreate: a handler left on its event would keep this component referenced, and
    /// called, after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        GlobalEvents.OnAchievementThrown -= TestAchievementThrown;
        GlobalEvents.OnGemActivated -= TestGemActivated;
    }

    private static string Colored(Color color, string words) => $"{GetColorTag(color)}{words}</color>";

    private void Announce(string nickName, string textId, Color color, SFX_Instance? sound)
    {
        if (nickName == UnannouncedName)
            return;
        // The # in the localized text marks the place of the name. It must be replaced before the
        // outer colour is put on, because GetColorTag writes a # of its own, which Replace would
        // fill with the name as well.
        AddMessage(
            Colored(
                color,
                LocalizedText.GetText(textId).Replace("#", Colored(userColor, " " + RichText.Escape(nickName)))
            )
        );
        sound?.Play(Vector3.Zero);
    }

    /// <summary>
    /// Runs once for each message added. Dequeue throws on an empty queue, so nothing else may take
    /// messages out.
    /// </summary>
    private void RemoveOldest()
    {
        currentLog.Dequeue();
        RebuildString();
    }

    /// <summary>
    /// C# allows no delegate to a Conditional method, so this wrapper is what gets subscribed. In a
    /// build without DEBUG its inner call is left out and it does nothing.
    /// </summary>
    private void TestAchievementThrown(ACHIEVEMENTTYPE type) => AnnounceBadge(type);

    [System.Diagnostics.Conditional("DEBUG")]
    private void AnnounceBadge(ACHIEVEMENTTYPE type) =>
        AddMessage(Colored(joinedColor, "Got Badge: ") + Colored(userColor, $" {type}"));

    private void TestGemActivated(bool activated) =>
        AddMessage(Colored(gemColor, " " + LocalizedText.GetText(activated ? "GEM_ACTIVATED" : "GEM_DEACTIVATED")));
}
