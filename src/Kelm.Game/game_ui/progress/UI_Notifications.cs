namespace Kelm;

/// <summary>Stacks notes under its first child. A note has to remove itself.</summary>
public sealed class UI_Notifications : Component
{
    public required SceneObject prefab;

    public void AddNotification(string text)
    {
        var stack = Transform.Child(0);
        prefab.Instantiate(stack.Position, stack.Rotation, stack).RequireInChildren<Label>().Text = text;
    }
}
