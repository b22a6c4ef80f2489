namespace Kelm;

/// <summary>Hides the hand model that only serves to lay out a grip.</summary>
public sealed class HandVisual : Component
{
    protected override void OnCreate() => Transform.Child(0).SceneObject.Active = false;
}
