namespace Kelm.Engine;

/// <summary>Shows the state of the control on its object in ways that a tint cannot.</summary>
public sealed class ControlFeedback : Widget
{
    private const float PressedScale = 0.96f;
    private const float PressedLip = 0.3f;
    private const float PressesPerSecond = 20f;

    private Control m_control = null!;
    private float m_depth;
    private bool m_wasDisabled;

    /// <summary>Active while a gamepad or the keys have the control selected, or while it is being typed in.</summary>
    public SceneObject? Ring { get; set; }

    /// <summary>Greyed while the control is disabled. Its shadow is the lip that a press squashes.</summary>
    public RoundedBox? Face { get; set; }

    /// <summary>The height of the lip at rest; 0 for a control that a press does not move.</summary>
    public float Lip { get; set; }

    protected override void OnCreate() => m_control = Require<Control>();

    protected override void OnAfterFrame()
    {
        var state = m_control.State;
        Ring?.Active = state == ControlState.Selected || m_control is TextField { IsEditing: true };

        // Only changes are written, so that the game can grey or scale the control for reasons of its own.
        if (m_wasDisabled != (state == ControlState.Disabled))
            Face?.Greyed = m_wasDisabled = !m_wasDisabled;
        Sink(
            Maths.MoveTowards(
                m_depth,
                state == ControlState.Pressed ? 1f : 0f,
                PressesPerSecond * Clock.UnscaledFrameSeconds
            )
        );
    }

    protected override void OnDisable() => Sink(0f);

    private void Sink(float depth)
    {
        if (depth == m_depth || Lip == 0f)
            return;

        Transform.LocalScale *= Maths.Lerp(1f, PressedScale, depth) / Maths.Lerp(1f, PressedScale, m_depth);
        Face?.ShadowOffset = new Vector2(0f, -Lip * Maths.Lerp(1f, PressedLip, depth));
        m_depth = depth;
    }
}
