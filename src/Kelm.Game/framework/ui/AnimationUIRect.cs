/*
 * Sets five groups of rectangles to a start state in OnEnable and tweens them to rest: one group
 * grows to full scale, the others slide to anchored position zero from four sides. Present
 * supplies the rectangles that exist, with their places in the array, from which the delays are
 * worked out. AnimLeftOut is called from outside to send a group away.
 */
namespace GameFramework;

/// <summary>Pops or slides groups of rectangles in, each time that its object is shown. Times are in seconds.</summary>
public sealed class AnimationUIRect : Component
{
    private const float SlideDistance = 1000f;
    private const float ExitDistance = 1500f;

    public Rectangle[] rectAnimScale = [],
        rectAnimRight = [],
        rectAnimLeft = [],
        rectAnimTop = [],
        rectAnimBot = [];
    public float timeAnimScale = 0.3f,
        timeAnimRight = 0.3f,
        timeAnimLeft = 0.3f,
        timeAnimTop = 0.3f,
        timeAnimBot = 0.3f;
    public float timeDelayScale = 0.05f,
        timeDelayRight = 0.05f,
        timeDelayLeft = 0.05f,
        timeDelayTop = 0.05f,
        timeDelayBot = 0.05f;
    public float timeDelayRightNext,
        timeDelayLeftNext,
        timeDelayTopNext,
        timeDelayBotNext;
    /// <summary>
    /// Zero unless set, so the scale group grows from nothing.
    /// </summary>
    public Vector3 scaleStart;

    /// <summary>
    /// Moves the group that came in from the right, each rectangle 1500 to the left of where it is
    /// now. The stagger counts double here: with a next delay of 0.1, index 2 waits 0.05 + 0.1 * 2
    /// * 2 = 0.45 s.
    /// </summary>
    public void AnimLeftOut()
    {
        foreach (var (i, rectangle) in Present(rectAnimRight))
            rectangle
                .TweenAnchoredX(rectangle.AnchoredPosition.X - ExitDistance, timeAnimRight)
                .Eased(Ease.OutCubic)
                .Delayed(timeDelayRight + timeDelayRightNext * i * 2f);
    }

    protected override void OnEnable()
    {
        foreach (var (i, rectangle) in Present(rectAnimScale))
        {
            // Stops what is left from the last showing, which would otherwise go on changing the
            // rectangle against the new tween.
            rectangle.KillTweens();
            rectangle.Transform.LocalScale = scaleStart;
            rectangle
                .Transform.TweenScale(Vector3.One, timeAnimScale)
                .Eased(Ease.OutBack)
                .Delayed(timeDelayScale * (i + 1));
        }
        SlideIn(rectAnimRight, Vector2.UnitX, timeAnimRight, timeDelayRight, timeDelayRightNext);
        SlideIn(rectAnimLeft, -Vector2.UnitX, timeAnimLeft, timeDelayLeft, timeDelayLeftNext);
        SlideIn(rectAnimTop, Vector2.UnitY, timeAnimTop, timeDelayTop, timeDelayTopNext);
        SlideIn(rectAnimBot, -Vector2.UnitY, timeAnimBot, timeDelayBot, timeDelayBotNext);
    }

    /// <summary>
    /// Indexes before it filters, so a missing rectangle leaves a gap in the timing: of a, none, c,
    /// the last keeps index 2.
    /// </summary>
    private static IEnumerable<(int Index, Rectangle Item)> Present(Rectangle[] group) =>
        group.Index().Where(entry => entry.Item.Exists());

    /// <summary>
    /// Rectangles must have their resting place at anchored position zero, since both axes end
    /// there. With a delay of 0.05 and a stagger of 0.1, index 2 starts after 0.25 s; with a
    /// stagger of 0 all start together.
    /// </summary>
    private static void SlideIn(Rectangle[] group, Vector2 side, float seconds, float delay, float stagger)
    {
        foreach (var (i, rectangle) in Present(group))
        {
            rectangle.KillTweens();
            rectangle.AnchoredPosition = side * SlideDistance;
            rectangle.TweenAnchoredPosition(Vector2.Zero, seconds).Eased(Ease.OutCubic).Delayed(delay + stagger * i);
        }
    }
}
