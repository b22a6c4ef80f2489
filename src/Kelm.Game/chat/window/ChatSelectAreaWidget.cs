namespace GameFramework;

/// <summary>A picker of the world channel's region. The world is one region for now, so the window does not show it.</summary>
public sealed class ChatSelectAreaWidget : CommonBaseComponent
{
    protected override void OnInit() { }
}
