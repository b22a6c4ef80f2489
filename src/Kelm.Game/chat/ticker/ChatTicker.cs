/*
 * Shows incoming chat messages as a short stack of lines cloned from a hidden template. AddMessage
 * takes a new line while there is room and otherwise reuses the oldest, then moves it to the front
 * of the list. Positions and fading follow from list order alone, so a relayout runs after each
 * insertion and again when a line reports its height.
 */
namespace GameFramework;

/// <summary>The lobby's latest chat lines, stacked upwards from the newest and fainter with age.</summary>
public sealed class ChatTicker : CommonBaseComponent
{
    /// <summary>
    /// Ranks beyond the table use its last value, so a sixth line would also get 0.36.
    /// </summary>
    private static readonly float[] AlphaByRank = [1f, 0.8f, 0.62f, 0.48f, 0.36f];

    public int maxVisible = 5;
    public float spacing = 2f;
    public float animTime = 0.25f;

    /// <summary>Newest first.</summary>
    private readonly List<ChatTickerItem> items = [];

    public void AddMessage(ChatMessage msg)
    {
        var line = items.Count < maxVisible ? CreateLine() : items[^1];
        items.Remove(line);
        items.Insert(0, line);
        line.SetInfo(msg);
        // Zero seconds places the line at the bottom at once, so a reused one does not glide down
        // from the top of the stack.
        line.GlideTo(0f, 1f, seconds: 0f);
        PlayRelayoutAnim();
    }

    protected override void OnInit() => Nodes.Require(0).Active = false;

    private ChatTickerItem CreateLine()
    {
        var line = Nodes.Require(0).Instantiate(Nodes.Require<Transform>(1)).GetOrAdd<ChatTickerItem>();
        line.Init();
        line.SceneObject.Active = true;
        line.onResized = PlayRelayoutAnim;
        return line;
    }

    private void PlayRelayoutAnim()
    {
        // With heights of 32 and a spacing of 2, the lines go to 0, 34 and 68.
        float y = 0f;
        for (int rank = 0; rank < items.Count; rank++)
        {
            items[rank].GlideTo(y, AlphaByRank[Math.Min(rank, AlphaByRank.Length - 1)], animTime);
            y += items[rank].realHeight + spacing;
        }
    }
}
