namespace Kelm;

/// <summary>An aid for laying out scenes: puts a character where this object is.</summary>
public sealed class SetCharacterPosition : Component
{
    public required SceneObject character;

    public void Go() => character.Transform.Position = Transform.Position;
}
