/*
 * One line of the ticker, reused for message after message. SetInfo fills in the channel label at
 * once and starts the wait for the sender's name; when that arrives, the text is set, the height
 * measured and onResized called so that the owner can stack the lines anew. Movement and fading
 * come from the owner through GlideTo.
 */
namespace GameFramework;

public sealed class ChatTickerItem : UIItem<ChatTickerItem, ChatMessage>
{
    private const float LowestLine = 32f;

    /// <summary>The line's height is known only once the sender's name has arrived.</summary>
    public Action? onResized;

    private Label m_TypeText = null!;
    private Label m_ContentText = null!;
    private Rectangle rt = null!;
    private ElementGroup cg = null!;

    public float realHeight => rt.Height;

    public override void SetInfo(ChatMessage msg)
    {
        base.SetInfo(msg);
        m_TypeText.Text = msg.cid.type == ChatChannelType.World ? "公共" : ChannelSummary.TitleOf(msg.cid);
        // Cleared so that a reused line does not show its former text while the name is being
        // fetched.
        m_ContentText.Text = "";
        SetUserChatMsg(msg).Forget();
    }

    public void GlideTo(float y, float alpha, float seconds)
    {
        // Stops an earlier glide first, since it would otherwise keep pulling the line towards its
        // old position and alpha.
        rt.KillTweens();
        cg.KillTweens();
        if (seconds <= 0f)
        {
            (rt.AnchoredPosition, cg.Alpha) = (new Vector2(0f, y), alpha);
            return;
        }
        rt.TweenAnchoredY(y, seconds).Eased(Ease.OutCubic);
        cg.TweenAlpha(alpha, seconds).Eased(Ease.OutCubic);
    }

    protected override void OnInit()
    {
        m_TypeText = Nodes.Require<Label>(0);
        m_ContentText = Nodes.Require<Label>(1);
        m_ContentText.IsLiteral = true;
        (rt, cg) = (Require<Rectangle>(), Require<ElementGroup>());
    }

    private async Task SetUserChatMsg(ChatMessage msg)
    {
        string name = await msg.FetchSenderName();
        // The line may have been given another message during the wait; this late result must not
        // overwrite it.
        if (info != msg)
            return;
        m_ContentText.Text = $"{name}:{msg.content}";
        // Measured at the label's present width and rounded up: a text 40.2 high gives 41, and one
        // 18 high is raised to the minimum of 32.
        float height = m_ContentText.Measure(m_ContentText.Text, m_ContentText.Rectangle.Width).Y;
        rt.SizeDelta = rt.SizeDelta with { Y = MathF.Max(MathF.Ceiling(height), LowestLine) };
        onResized?.Invoke();
    }
}
