using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Kelm.Testing;

/// <summary>
/// A <see cref="HeadlessGame"/> with its own copy of the engine, the game and all their statics, so that one test can
/// run several. A lambda given to it runs inside that copy. What the lambda captures and what it answers is copied
/// across, so keep those to plain data: numbers, texts, vectors, enumerations, and tuples, arrays, lists and records of them.
/// </summary>
public sealed class IsolatedGame : IDisposable
{
    private readonly GameLoadContext m_context = new();
    private readonly Crossing? m_inward;
    private readonly Crossing? m_outward;
    private readonly object? m_game;
    private readonly Action<int> m_step;
    private readonly GameProcessLink? m_process;

    /// <inheritdoc cref="HeadlessGame(int, string)"/>
    /// <param name="ownProcess">
    /// Runs the game in a process of its own, which <see cref="Kill"/> can end as a crash would. What crosses is then
    /// copied through bytes, so it must be plain data of types that both processes know.
    /// </param>
    public IsolatedGame(int framesPerSecond = 60, string? dataFolder = null, bool ownProcess = false)
    {
        FramesPerSecond = framesPerSecond;
        if (ownProcess)
        {
            m_process = new GameProcessLink(framesPerSecond, dataFolder);
            m_step = m_process.Step;
            return;
        }

        m_inward = new Crossing(m_context);
        m_outward = new Crossing(
            System.Runtime.Loader.AssemblyLoadContext.GetLoadContext(typeof(IsolatedGame).Assembly)!
        );
        var gameType = m_inward.Translate(typeof(HeadlessGame));
        m_game = Activator.CreateInstance(gameType, framesPerSecond, dataFolder)!;
        m_step = gameType.GetMethod(nameof(HeadlessGame.Step))!.CreateDelegate<Action<int>>(m_game);
    }

    /// <summary>Whether it runs in a process of its own.</summary>
    public bool HasOwnProcess => m_process is not null;

    public int FramesPerSecond { get; }

    /// <summary>Runs code of the game, as <see cref="HeadlessGame.Do{T}"/> does.</summary>
    public T Ask<T>(Func<T> code) => Cross<T>(code, []);

    /// <summary>Runs code that needs the host, to drive input or to step it.</summary>
    public T Ask<T>(Func<HeadlessGame, T> code) => Cross<T>(code, [m_game!]);

    /// <inheritdoc cref="Ask{T}(Func{T})"/>
    public void Do(Action code) => Cross<object?>(code, []);

    /// <inheritdoc cref="Ask{T}(Func{HeadlessGame, T})"/>
    public void Do(Action<HeadlessGame> code) => Cross<object?>(code, [m_game!]);

    public void ExpectError(string text) => Do(game => game.ExpectError(text));

    public void Step(int frames = 1) => m_step(frames);

    /// <summary>Steps one frame, timed where the game runs, so that what crosses to it is not counted.</summary>
    public FrameCost MeasuredStep() => m_process?.MeasuredStep() ?? FrameCost.Of(() => m_step(1));

    /// <summary>Steps all the games in turn until the condition, which runs outside them, holds.</summary>
    /// <param name="seconds">It fails once this much has passed both in the games and in real time, which the network takes.</param>
    public static void Until(
        IReadOnlyList<IsolatedGame> games,
        Func<bool> condition,
        float seconds = 20f,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var real = Stopwatch.StartNew();
        for (float waited = 0f; !condition(); waited += 1f / games[0].FramesPerSecond)
        {
            if (waited > seconds && real.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Not so after {seconds} s: {what}");

            // The games' time-outs must not run out while a real message is on its way.
            if (waited > real.Elapsed.TotalSeconds)
                Thread.Sleep(TimeSpan.FromSeconds(1.0 / games[0].FramesPerSecond));
            foreach (var game in games)
                game.Step();
        }
    }

    /// <summary>Ends a game in a process of its own with SIGKILL: its links stay open until the far ends give up.</summary>
    public void Kill()
    {
        if (m_process is null)
            throw new InvalidOperationException("Only a game in a process of its own can be killed.");
        m_process.Kill();
    }

    public void Dispose()
    {
        if (m_process is not null)
        {
            m_process.Dispose();
            return;
        }
        try
        {
            ((IDisposable)m_game!).Dispose();
        }
        finally
        {
            new Leftovers(m_context).Release();
        }
    }

    private T Cross<T>(Delegate code, object[] arguments)
    {
        if (m_process is not null)
            return (T)m_process.Run(code, withHost: arguments.Length > 0)!;

        var method = m_inward!.Translate(code.Method);
        object? closure = m_inward.Carry(code.Target);
        Func<object?> call = () =>
            method.Invoke(closure, System.Reflection.BindingFlags.DoNotWrapExceptions, null, arguments, null);
        var onMainThread = m_game!
            .GetType()
            .GetMethods()
            .First(candidate => candidate is { Name: nameof(HeadlessGame.Do), IsGenericMethod: true });
        object? answer = onMainThread
            .MakeGenericMethod(typeof(object))
            .Invoke(m_game, System.Reflection.BindingFlags.DoNotWrapExceptions, null, [call], null);
        return (T)m_outward!.Carry(answer)!;
    }
}
