/*
 * Gives callers one short way to send packages of a given command enum and to listen for them.
 * Sending turns a package into its event code and bytes and raises them as a room event, while
 * listening is passed on to the CustomCommandListener of the same enum.
 */
namespace Tolva.RealtimeUtility;

public static class CustomCommands<TCode>
    where TCode : struct, Enum
{
    public static L SpawnCommandListener<L>()
        where L : CustomCommandListener<TCode>, new() => SceneObject.Create("CustomCommandListener").Add<L>();

    /// <inheritdoc cref="CustomCommandListener{TCode}.RegisterListener"/>
    public static ListenerHandle RegisterListener<P>(Action<P> onReceived)
        where P : CustomCommandPackage<TCode> => CustomCommandListener<TCode>.RegisterListener(onReceived);

    public static void UnregisterListener(ListenerHandle handle) =>
        CustomCommandListener<TCode>.UnregisterListener(handle);

    /// <summary>
    /// The event code comes from Convert.ToByte, which throws an OverflowException for an enum
    /// value above 255.
    /// </summary>
    public static bool SendPackage(CustomCommandPackage<TCode> package, To receiverGroup) =>
        Room.RaiseEvent(package.GetCommandEventCode(), package.Serialize().buffer.Span, receiverGroup);

    public static bool SendPackage(CustomCommandPackage<TCode> package, params ReadOnlySpan<int> actorNumbers) =>
        Room.RaiseEvent(package.GetCommandEventCode(), package.Serialize().buffer.Span, actorNumbers);
}
