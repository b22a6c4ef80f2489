/*
 * Passes each room event on as a typed package to the one listener for its class. RegisterPackage
 * fills the table from code to class and RegisterListener the table from class to listener; an
 * event needs an entry in both before it arrives. OnEvent looks up the two in turn, has Read build
 * the package and calls the listener, and it drops the event if a step fails. The object listens
 * to the room from its creation until a disconnect destroys it.
 */
using Kelm.Protocol;
using Tolva.Core;
using Tolva.Core.Serizalization;

namespace Tolva.RealtimeUtility;

/// <summary>Turns raised events back into packages for as long as the client is connected. Its tables outlive it.</summary>
public abstract class CustomCommandListener<TCode> : Singleton<CustomCommandListener<TCode>>, IRoomListener
    where TCode : struct, Enum
{
    /// <summary>Higher codes belong to other users of raised events.</summary>
    private const byte LastCommandCode = 5;

    /// <summary>
    /// Static fields of a generic class exist once for each TCode, so two kinds of command share no
    /// entries.
    /// </summary>
    private static readonly Dictionary<byte, Type> m_registeredPackages = [];
    private static readonly Dictionary<
        Type,
        (ListenerHandle Handle, Action<CustomCommandPackage<TCode>> Receive)
    > m_listeners = [];

    /// <summary>A class of package has one listener: the latest.</summary>
    public static ListenerHandle RegisterListener<P>(Action<P> onReceived)
        where P : CustomCommandPackage<TCode>
    {
        // An older listener is only logged here; the assignment below is what replaces it.
        if (m_listeners.TryGetValue(typeof(P), out var old))
        {
            EngineLog.Info($"Listener handle for type {typeof(P)} already exists, removing old handles");
            EngineLog.Info($"Removing Handle: {old.Handle}");
        }
        var handle = new ListenerHandle(Guid.NewGuid());
        // The cast holds because the key is the exact class that Read creates. For the same reason
        // a listener for a base class gets no packages of a derived one.
        m_listeners[typeof(P)] = (handle, package => onReceived((P)package));
        return handle;
    }

    /// <summary>A listener stays until a newer one takes its place, so that a package between two levels is not lost.</summary>
    public static void UnregisterListener(ListenerHandle handle) { }

    public void RegisterPackage(CustomCommandPackage<TCode> package)
    {
        // Only the code and the class are taken from this instance. The first class for a code
        // stays, unlike listeners, where the latest wins.
        byte code = package.GetCommandEventCode();
        EngineLog.Info(
            m_registeredPackages.TryAdd(code, package.GetType())
                ? $"Registering package with event code {code} and type {package.GetType().Name}"
                : $"Package with event code {code} already registered"
        );
    }

    /// <summary>
    /// Destroying the object leads to OnDestroy, which ends the subscription.
    /// </summary>
    public void OnDisconnected(DisconnectCause cause) => SceneObject.DestroyNow();

    protected override void OnCreated()
    {
        Room.EventReceived += OnEvent;
        // Without this a change of scene would destroy the object and stop delivery.
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Matches the subscription in OnCreated; otherwise the room's event would go on calling a
        // destroyed object.
        Room.EventReceived -= OnEvent;
    }

    private static CustomCommandPackage<TCode>? Read(Type type, RoomEvent raised)
    {
        // Creates an empty package and then fills it, so each package class needs a public
        // constructor without parameters.
        var package = (CustomCommandPackage<TCode>)Activator.CreateInstance(type)!;
        try
        {
            package.DeserializeData(new BinaryDeserializer(raised.Content));
            return package;
        }
        catch (InvalidDataException malformed)
        {
            // Only malformed data is caught and reported, costing that one package. Other
            // exceptions pass on to whoever raised the event.
            Payloads.ReportDropped(type, malformed);
            return null;
        }
    }

    private void OnEvent(RoomEvent raised)
    {
        if (!m_registeredPackages.TryGetValue(raised.Code, out var type))
        {
            // An unknown code of 5 is logged as an error, while an unknown 6 is passed over in
            // silence.
            if (raised.Code <= LastCommandCode)
                EngineLog.Error($"No registered packages for code: {raised.Code}");
        }
        else if (!m_listeners.TryGetValue(type, out var listener))
        {
            // The package is dropped, not kept for a listener who registers later.
            EngineLog.Error($"No listeners for package type {type.Name}");
        }
        else if (Read(type, raised) is { } package)
        {
            // Runs inside the room's event, so a slow listener holds up the event's caller.
            listener.Receive(package);
        }
    }
}
