namespace Kelm;

/// <summary>The online layer's log, which is silent until the player switches debugging on.</summary>
public static class Log
{
    public static bool Enable;

    public static void D(string message)
    {
        if (Enable)
            EngineLog.Info(message);
    }

    public static void D(string message, EngineObject context) => D($"{message} ({context.Name})");

    public static void W(string message)
    {
        if (Enable)
            EngineLog.Warn(message);
    }

    public static void E(string message)
    {
        if (Enable)
            EngineLog.Error(message);
    }
}
