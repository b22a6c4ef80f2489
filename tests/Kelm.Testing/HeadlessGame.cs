using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Kelm.Testing;

/// <summary>
/// Runs the engine without a window, on a clock that the test steps. An error in the log that the test did not expect
/// fails the step in which it was written. The engine's state is static, so only one of these can exist at a time; for
/// several, or for a fresh copy of the game's own statics, use <see cref="IsolatedGame"/>.
/// </summary>
public sealed partial class HeadlessGame : IDisposable
{
    private const int LogLength = 2000;

    private static HeadlessGame? s_current;

    private readonly TempFolder? m_ownFolder;
    private readonly SteppedCalendar m_calendar = new();
    private readonly Lock m_logLock = new();
    private readonly Queue<LogEntry> m_log = new();
    private readonly List<LogEntry> m_unexpected = [];
    private readonly List<string> m_expected = [];

    /// <param name="dataFolder">Where the player's files live; by default a temporary folder.</param>
    public HeadlessGame(int framesPerSecond = 60, string? dataFolder = null)
    {
        s_current?.Stop();
        s_current = this;
        FramesPerSecond = framesPerSecond;
        EngineLog.Written += Record;
        Rng.Shared.Seed(1);
        FrameLoop.Start(dataFolder ?? (m_ownFolder = new TempFolder()).Path, m_calendar);
    }

    public static HeadlessGame Current => s_current ?? throw new InvalidOperationException("No game is running.");

    public int FramesPerSecond { get; set; }

    /// <summary>The latest entries of the log.</summary>
    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (m_logLock)
                return [.. m_log];
        }
    }

    /// <summary>From now on, errors whose text contains this are no failure.</summary>
    public void ExpectError(string text)
    {
        lock (m_logLock)
            m_expected.Add(text);
    }

    /// <summary>Runs code as the game would: what it awaits resumes in a later frame.</summary>
    public T Do<T>(Func<T> code)
    {
        using var mainThread = MainThread.Enter();
        var result = code();
        FailOnErrors();
        return result;
    }

    /// <inheritdoc cref="Do{T}"/>
    public void Do(Action code) =>
        Do(() =>
        {
            code();
            return true;
        });

    public void Load(Action<Scene> build) => Do(() => Scenes.LoadNow("Test", build));

    public void Load(string sceneName) => Do(() => Scenes.LoadNow(sceneName));

    /// <summary>Moves the date on without stepping any frame, as a game left open overnight would see it.</summary>
    public void SkipCalendar(TimeSpan time) => m_calendar.Advance(time);

    /// <summary>
    /// Whether a step moves the clocks on by the real time since the last step, as on a player's machine, instead of
    /// by one frame's length. A busy machine then shows in the game's own time as it would in a player's.
    /// </summary>
    public bool FollowsRealTime
    {
        get;
        set
        {
            field = value;
            SteppedAt = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>The <see cref="Stopwatch"/> timestamp at which the last step began, when following real time.</summary>
    public long SteppedAt { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            var (seconds, frame) = (1.0 / FramesPerSecond, 1f / FramesPerSecond);
            if (FollowsRealTime)
            {
                long now = Stopwatch.GetTimestamp();
                seconds = Stopwatch.GetElapsedTime(SteppedAt, now).TotalSeconds;
                frame = (float)seconds;
                SteppedAt = now;
            }
            m_calendar.Advance(TimeSpan.FromSeconds(seconds));
            FrameLoop.Step(frame);
            FailOnErrors();
        }
    }

    public void Run(float seconds) => Step(Maths.RoundToInt(seconds * FramesPerSecond));

    /// <summary>Steps until the condition holds, and fails if that takes longer than the given game time.</summary>
    public void Until(
        Func<bool> condition,
        float seconds = 10f,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (float waited = 0f; !condition(); waited += 1f / FramesPerSecond)
        {
            if (waited > seconds)
                throw new TimeoutException($"Not so after {seconds} s: {what}");
            Step();
        }
    }

    /// <summary>Steps until the task has ended, and gives its result.</summary>
    /// <param name="seconds">
    /// It fails once this much has passed both in the game and in real time. A task may wait on the world outside, a
    /// service or a disk, which answers in real time however fast the frames go; and the game's clock is held back to
    /// the real one meanwhile, so that the game's own time-outs do not run out while an answer is on its way.
    /// </param>
    public T Await<T>(Func<Task<T>> start, float seconds = 10f)
    {
        var task = Do(start);
        var real = Stopwatch.StartNew();
        for (float waited = 0f; !task.IsCompleted; waited += 1f / FramesPerSecond)
        {
            if (waited > seconds && real.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Not so after {seconds} s: the task has not ended");
            double ahead = waited + 1.0 / FramesPerSecond - real.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            Step();
        }
        return task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await{T}"/>
    public void Await(Func<Task> start, float seconds = 10f) =>
        Await(
            async () =>
            {
                await start();
                return true;
            },
            seconds
        );

    public void Dispose()
    {
        if (s_current != this)
            return;
        Stop();
        FailOnErrors();
    }

    private void Stop()
    {
        FrameLoop.Stop();
        m_context?.Dispose();
        EngineLog.Written -= Record;
        m_ownFolder?.Dispose();
        s_current = null;
    }

    private void Record(LogEntry entry)
    {
        lock (m_logLock)
        {
            m_log.Enqueue(entry);
            if (m_log.Count > LogLength)
                m_log.Dequeue();
            if (entry.Severity == LogSeverity.Error && !m_expected.Any(entry.ToString().Contains))
                m_unexpected.Add(entry);
        }
    }

    private void FailOnErrors()
    {
        lock (m_logLock)
        {
            if (m_unexpected.Count == 0)
                return;
            string errors = string.Join('\n', m_unexpected.DistinctBy(entry => entry.Message).Take(5));
            m_unexpected.Clear();
            throw new InvalidOperationException($"The game logged errors:\n{errors}");
        }
    }
}
