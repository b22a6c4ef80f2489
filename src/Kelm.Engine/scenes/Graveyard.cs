namespace Kelm.Engine;

/// <summary>Holds what is to be destroyed until the end of the frame.</summary>
internal static class Graveyard
{
    private static readonly Queue<EngineObject> s_doomed = new();

    public static void Add(EngineObject doomed) => s_doomed.Enqueue(doomed);

    public static void Bury()
    {
        while (s_doomed.TryDequeue(out var doomed))
            doomed.DestroyNow();
    }
}
