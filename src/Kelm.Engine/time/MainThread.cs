using System.Collections.Concurrent;

namespace Kelm.Engine;

/// <summary>Brings awaits and other threads' work back to the frame loop, in the order of their arrival.</summary>
public static class MainThread
{
    private static FrameContext s_context = new();

    public static SynchronizationContext Context => s_context;

    /// <summary>Runs the action at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => s_context.Post(static state => ((Action)state!)(), action);

    /// <summary>Until the scope ends, the calling thread is the main thread: what it awaits resumes in a frame.</summary>
    public static Scope Enter()
    {
        var scope = new Scope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(s_context);
        return scope;
    }

    internal static void RunContinuations() => s_context.RunPosted();

    /// <summary>What the stopped game still awaits is never resumed.</summary>
    internal static void Reset() => s_context = new FrameContext();

    public readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
    }

    [Shared]
    private sealed class FrameContext : SynchronizationContext
    {
        private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> m_posted = new();

        public override void Post(SendOrPostCallback callback, object? state) => m_posted.Enqueue((callback, state));

        public override SynchronizationContext CreateCopy() => this;

        public void RunPosted()
        {
            for (int left = m_posted.Count; left > 0 && m_posted.TryDequeue(out var posted); left--)
            {
                try
                {
                    posted.Callback(posted.State);
                }
                catch (Exception exception)
                {
                    EngineLog.Exception(exception);
                }
            }
        }
    }
}
