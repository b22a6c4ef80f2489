namespace Kelm.Engine;

/// <summary>Waits for <c>async</c> code. They follow the game's clock and end on the main thread.</summary>
public static class Later
{
    public static Task Frame(CancellationToken cancellation = default) => For(Wait.Frame, cancellation);

    public static Task Seconds(float seconds, CancellationToken cancellation = default) =>
        For(Wait.Seconds(seconds), cancellation);

    public static Task RealSeconds(float seconds, CancellationToken cancellation = default) =>
        For(Wait.RealSeconds(seconds), cancellation);

    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) =>
        For(Wait.Until(condition), cancellation);

    public static Task For(Wait wait, CancellationToken cancellation = default)
    {
        var done = new TaskCompletionSource();
        Routines.Start(null, Steps());
        return done.Task;

        IEnumerator<Wait> Steps()
        {
            using var registration = cancellation.Register(() => done.TrySetCanceled(cancellation));
            yield return wait;
            done.TrySetResult();
        }
    }

    /// <summary>Lets a task run unawaited. Its fault is logged; its cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
