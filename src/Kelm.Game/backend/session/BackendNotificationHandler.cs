/*
 * Turns a pushed notification into a typed record and raises it for the listeners registered under
 * the same code and type. StartListening hooks OnNotificationReceived to the socket; its switch
 * picks the record type, Deliver parses the content and TriggerNotificationEvent calls the
 * listeners. The table is static, so listeners can register before there is a connection.
 */
using System.Text.Json;
using Kelm.Protocol;

namespace GameFramework;

/// <summary>Parses what the service pushes, and hands it to those who listen for that code and record type.</summary>
public sealed class BackendNotificationHandler
{
    /// <summary>
    /// The value is an Action&lt;T&gt; for the type in its key, which makes the cast in ListenersOf
    /// hold. A listener whose type differs from the one the switch picks for its code is not
    /// reached from the socket.
    /// </summary>
    private static readonly Dictionary<(NotificationCode, Type), Delegate> parameterNotificationDic = [];

    /// <summary>
    /// Adding the same callback twice makes it run twice.
    /// </summary>
    public static void AddListener<T>(NotificationCode code, Action<T> callback) =>
        parameterNotificationDic[(code, typeof(T))] = ListenersOf<T>(code) + callback;

    public static void RemoveListener<T>(NotificationCode code, Action<T> callback)
    {
        // Taking away the last callback yields null, and the entry then goes, so the table holds
        // no null delegates.
        if (ListenersOf<T>(code) - callback is { } rest)
            parameterNotificationDic[(code, typeof(T))] = rest;
        else
            parameterNotificationDic.Remove((code, typeof(T)));
    }

    public static void TriggerNotificationEvent<T>(NotificationCode code, T content) =>
        ListenersOf<T>(code).RaiseGuarded(content);

    public void StartListening(GameConnection connection)
    {
        // Does nothing without a socket, so GameConnection.Init has to come first.
        connection.Socket?.NotificationReceived += OnNotificationReceived;
        Log.D("[TeamNotificationHandler] Started listening for team notifications");
    }

    public void OnNotificationReceived(ServiceNotification notification)
    {
        Log.D(
            $"[TeamNotificationHandler] Received team notification: Code={(int)notification.Code}, Subject={notification.Subject}"
        );
        switch (notification.Code)
        {
            case NotificationCode.PARTY_CREATED:
                Deliver<NotificationContent>(notification);
                break;
            case NotificationCode.TEAM_INVITE:
                Deliver<TeamInviteNotificationContent>(notification);
                break;
            case NotificationCode.REDDOT_UPDATE:
                Deliver<RedDotNotificationContent>(notification);
                break;
            // Tests the numeric value, so a code added between these two is parsed as a team
            // record too. Codes that match no case are ignored.
            case >= NotificationCode.MEMBER_JOINED and <= NotificationCode.MATCH_STATUS_CHANGED:
                Deliver<TeamNotificationContent>(notification);
                break;
        }
    }

    private static Action<T>? ListenersOf<T>(NotificationCode code) =>
        (Action<T>?)parameterNotificationDic.GetValueOrDefault((code, typeof(T)));

    private static void Deliver<T>(ServiceNotification notification)
        where T : class
    {
        try
        {
            // Content that parses to null reaches no listener; malformed JSON is logged and
            // dropped, so one bad push does not stop later ones.
            if (ServiceJson.Read<T>(notification.Content) is { } content)
                TriggerNotificationEvent(notification.Code, content);
        }
        catch (JsonException fault)
        {
            Log.W($"[TeamNotificationHandler] Dropped {notification.Code}: {fault.Message}");
        }
    }
}
