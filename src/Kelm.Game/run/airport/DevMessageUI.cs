namespace Kelm;

/// <summary>
/// Shows the message that came with the version check. One that starts with "#" is a promotion, shown without its
/// mark on a panel of its own.
/// </summary>
public sealed class DevMessageUI : Component
{
    private const char PromotionMark = '#';

    public required SceneObject parent;
    public required SceneObject shillParent;
    public ITextDisplay[] texts = [];
    public bool useDebugMessage;
    public string debugMessage = "";

    private NextLevelService? service;
    private string message = "";

    protected override void OnStart() => service = GameHandler.GetService<NextLevelService>();

    protected override void OnFrame()
    {
        if (service is not { Data.IsSome: true } known || string.IsNullOrEmpty(known.Data.Value.DevMessage))
        {
            parent.Active = shillParent.Active = false;
            return;
        }
        message = useDebugMessage ? debugMessage : known.Data.Value.DevMessage;
        bool promotion = message.StartsWith(PromotionMark);
        if (promotion)
            message = message[1..];
        shillParent.Active = promotion;
        parent.Active = !promotion;
        foreach (var text in texts)
            text.Text = message;
    }
}
