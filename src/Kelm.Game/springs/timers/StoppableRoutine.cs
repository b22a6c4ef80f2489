namespace Kovrin.Scripts.Extensions;

/// <summary>A routine that tells whether it finished or was stopped. Its first step runs inside the constructor.</summary>
public sealed class StoppableRoutine
{
    public bool wasStopped;

    private readonly Component mb;
    private readonly Routine nested;
    private bool terminated;

    public StoppableRoutine(Component mb, IEnumerator<Wait> payload)
    {
        this.mb = mb;
        nested = mb.StartRoutine(Run(payload));
    }

    public Routine WaitFor() => mb.StartRoutine(UntilTerminated());

    public void Stop()
    {
        terminated = wasStopped = true;
        nested.Stop();
    }

    private IEnumerator<Wait> Run(IEnumerator<Wait> payload)
    {
        yield return Wait.For(payload);
        terminated = true;
    }

    private IEnumerator<Wait> UntilTerminated()
    {
        yield return Wait.Until(() => terminated);
    }
}
