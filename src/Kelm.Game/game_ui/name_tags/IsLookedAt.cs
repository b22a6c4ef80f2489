namespace Kelm;

/// <summary>Shows a friend's name tag while the player looks at it from close by. Give it an object of its own.</summary>
public sealed class IsLookedAt : Component
{
    public required AnimatedMouth mouth;
    public required CharacterInteractible characterInteractible;
    public required Transform playerNamePos;
    public float visibleDistance = 8f;
    public float visibleAngle = 45f;

    /// <summary>Degrees by which the angle widens as the friend comes right up to the camera.</summary>
    public float angleDistRatio = 45f;

    private int m_slot = -1;

    private static UIPlayerNames? Tags => GUIManager.instance.OrNull()?.playerNames;

    protected override void OnStart()
    {
        if (characterInteractible.character.IsLocal)
            SceneObject.Active = false;
        else
            m_slot = Tags?.Init(characterInteractible) ?? -1;
    }

    protected override void OnDisable() => Tags?.DisableName(m_slot);

    protected override void OnFrame()
    {
        if (MainCamera.instance.OrNull()?.Transform is not { } eye)
            return;
        var offset = Transform.Position - eye.Position;
        float nearness = 1f - offset.Length() / visibleDistance;
        bool visible =
            nearness > 0f
            && Vectors.Angle(eye.Forward, offset) < visibleAngle + nearness * angleDistRatio
            && !characterInteractible.character.data.isBlind;
        Tags?.UpdateName(m_slot, playerNamePos.Position, visible, mouth.amplitudeIndex);
    }
}
