/*
 * Switches its object on and off to open and close; events are registered once at set-up and
 * unregistered on destruction, so they stay registered while it is closed.
 */
namespace GameFramework;

/// <summary>A panel inside a screen.</summary>
public class UIChild : CommonBaseComponent
{
    public virtual bool IsOpen() => SceneObject.Active;

    public virtual void Open(params object?[] datas) => SceneObject.Active = true;

    public virtual void Close() => SceneObject.Active = false;

    protected override void OnInit() => RegisterEvents();

    protected override void OnDestroy() => UnregisterEvents();

    protected virtual void RegisterEvents() { }

    protected virtual void UnregisterEvents() { }
}
