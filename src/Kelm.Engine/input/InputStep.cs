/*
 * Refreshes the device state first, then lets a waiting rebind swallow its press before the
 * actions sample what is left.
 */
namespace Kelm.Engine;

/// <summary>Input's share of a frame.</summary>
internal static class InputStep
{
    public static void Run()
    {
        Devices.BeginFrame();
        RebindListener.Listen();
        ActionSet.Global.Sample();
    }

    public static void Reset()
    {
        Devices.Reset();
        RebindListener.Reset();
        ValueProcessors.Reset();
        ActionSet.Global = new ActionSet();
    }
}
