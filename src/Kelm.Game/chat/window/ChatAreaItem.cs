namespace GameFramework;

/// <summary>A region in the <see cref="ChatSelectAreaWidget"/>.</summary>
public sealed class ChatAreaItem : CommonBaseComponent
{
    protected override void OnInit() { }
}
