namespace Kelm;

/// <summary>Fades its group in while the player uses fingers and out while keys, a mouse or a gamepad are used, or the reverse.</summary>
public sealed class ShownUnderTouch : Component
{
    private const float FadePerSecond = 6f;

    private static bool s_isTouching;

    public bool isReversed;

    private ElementGroup m_group = null!;

    private bool IsWanted => s_isTouching != isReversed;

    protected override void OnEnable()
    {
        m_group = GetOrAdd<ElementGroup>();
        m_group.Alpha = IsWanted ? 1f : 0f;
    }

    protected override void OnFrame()
    {
        if (Touches.All is [_, ..])
            s_isTouching = true;
        else if (Mouse.Delta != Vector2.Zero || ActionSet.Global["Move"].Vector != Vector2.Zero)
            s_isTouching = false;

        m_group.BlocksPointer = IsWanted;
        m_group.Alpha = Maths.MoveTowards(
            m_group.Alpha,
            IsWanted ? 1f : 0f,
            FadePerSecond * Clock.UnscaledFrameSeconds
        );
    }
}
