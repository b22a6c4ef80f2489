using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>Sends calls, and runs them on a view's components.</summary>
internal static class RemoteCalls
{
    /// <param name="recipients">Null when only this client is called.</param>
    public static void Send(RoomView view, string method, object?[]? arguments, int? recipients, bool runHere)
    {
        bool isKnown = view.ViewId != 0;
        if (view.IsDestroyed || (isKnown && Room.FindView(view.ViewId) != view))
            return;

        // The compiler passes a lone null, or a lone array of references, as the whole list.
        if (arguments?.GetType() != typeof(object[]))
            arguments = [arguments];

        if (isKnown && recipients is { } remote)
        {
            var message = Room.BeginAbout(view.ViewId, RoomMessage.Call)
                .UInt16(remote)
                .Text(method)
                .Count(arguments.Length);
            foreach (object? argument in arguments)
                WireValues.Write(message, argument);
            Room.Send(message);
        }

        if (runHere && !Run(view, Handlers(view, method), CallOrigin.Local, arguments))
            EngineLog.Error(NoMatch(view, method, arguments));
    }

    /// <exception cref="InvalidDataException">The call is malformed, or no remote call of the view takes it.</exception>
    public static void Receive(RoomView view, CallOrigin origin, WireReader reader)
    {
        reader.UInt16();
        string method = reader.Name();
        var handlers = Handlers(view, method);

        // Reading a custom argument can change the game's state, so a call that nothing obeys is not read.
        if (!handlers.Exists(handler => origin.Satisfies(handler.Method.SentBy, view)))
            throw new InvalidDataException($"{view} takes no call \"{method}\" from {origin.Player}.");

        object?[] arguments = ReadArguments(origin, reader);
        if (!Run(view, handlers, origin, arguments))
            throw new InvalidDataException(NoMatch(view, method, arguments));
    }

    /// <summary>The reader of a custom type can ask <see cref="Caller"/> whose word it is taking.</summary>
    private static object?[] ReadArguments(CallOrigin origin, WireReader reader)
    {
        var outer = Caller.Running;
        Caller.Running = origin;
        try
        {
            object?[] arguments = new object?[reader.Count()];
            for (int i = 0; i < arguments.Length; i++)
                arguments[i] = WireValues.Read(ref reader);
            return arguments;
        }
        finally
        {
            Caller.Running = outer;
        }
    }

    private static List<(Component Target, RemoteMethod Method)> Handlers(RoomView view, string name)
    {
        List<(Component, RemoteMethod)> handlers = [];
        foreach (var component in view.SceneObject.Components)
        foreach (var method in RemoteMethod.Find(component.GetType(), name))
            handlers.Add((component, method));
        return handlers;
    }

    /// <returns>Whether the arguments fit any of the handlers.</returns>
    private static bool Run(
        RoomView view,
        List<(Component Target, RemoteMethod Method)> handlers,
        CallOrigin origin,
        object?[] arguments
    )
    {
        Component? lastTaker = null;
        foreach (var (target, method) in handlers)
        {
            // Of a component's overloads, the first that fits is the one.
            if (target == lastTaker || method.Bind(arguments) is not { } bound)
                continue;
            lastTaker = target;
            if (!target.IsDestroyed && origin.Satisfies(method.SentBy, view))
                Invoke(target, method, origin, bound);
        }
        return lastTaker is not null;
    }

    private static void Invoke(Component target, RemoteMethod method, CallOrigin origin, object?[] arguments)
    {
        var outer = Caller.Running;
        Caller.Running = origin;
        try
        {
            if (method.Invoke(target, arguments) is IEnumerator<Wait> steps)
                target.StartRoutine(steps);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, target);
        }
        finally
        {
            Caller.Running = outer;
        }
    }

    private static string NoMatch(RoomView view, string method, object?[] arguments) =>
        $"{view} has no remote call {method}({string.Join(", ", arguments.Select(argument => argument?.GetType().Name ?? "null"))}).";
}
