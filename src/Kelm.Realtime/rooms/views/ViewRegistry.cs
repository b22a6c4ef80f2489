using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>The views of this client, by id.</summary>
internal static class ViewRegistry
{
    private static readonly Dictionary<int, RoomView> s_views = [];
    private static readonly List<RoomView> s_streaming = [];
    private static int s_lastSerial;

    /// <summary>The views that have observed components.</summary>
    public static IReadOnlyList<RoomView> Streaming => s_streaming;

    public static RoomView? Find(int id) => s_views.GetValueOrDefault(id).OrNull();

    public static void NumberLevel(Scene level)
    {
        int id = 0;
        foreach (var view in level.FindAll<RoomView>(includeInactive: true).Where(view => view.ViewId == 0))
            Register(view, ++id, owner: null, isOfLevel: true);
    }

    /// <summary>The first of that many free ids in a row.</summary>
    public static int Allocate(int count)
    {
        while (true)
        {
            if (s_lastSerial + count > ViewIds.MaxSerial)
                s_lastSerial = 0;
            int first = ViewIds.Make(Math.Max(Room.LocalPlayer.ActorNumber, 1), s_lastSerial + 1);
            s_lastSerial += count;
            if (!Enumerable.Range(first, count).Any(s_views.ContainsKey))
                return first;
        }
    }

    public static void Register(RoomView view, int id, RoomPlayer? owner, bool isOfLevel)
    {
        (view.ViewId, view.Owner, view.IsOfLevel) = (id, owner, isOfLevel);
        view.Observed =
        [
            .. view.GetAllInChildren<Component>(includeInactive: true)
                .Where(component => component is IStreamed && component.GetInParents<RoomView>() == view)
                .Select(component => new ObservedComponent(component)),
        ];
        s_views[id] = view;
        if (view.Observed.Length > 0)
            s_streaming.Add(view);
    }

    /// <summary>The object lasts until the end of the frame, but hears nothing more.</summary>
    public static void Destroy(RoomView view)
    {
        foreach (var member in view.GetAllInChildren<RoomView>(includeInactive: true))
            Forget(member);
        view.SceneObject.Destroy();
    }

    public static void Forget(RoomView view)
    {
        if (s_views.GetValueOrDefault(view.ViewId) == view)
            s_views.Remove(view.ViewId);
        if (view.Observed.Length > 0)
            s_streaming.Remove(view);
    }

    /// <summary>Forgets views that were destroyed without ever having been active, and so without a callback.</summary>
    public static void Sweep()
    {
        foreach (var view in s_views.Values.Where(view => view.IsDestroyed).ToList())
            Forget(view);
    }

    /// <summary>Actors count from 1 again in a new room, so ids and owners from before would be other people's.</summary>
    public static void DropLastRoom()
    {
        foreach (var view in s_views.Values.ToList())
        {
            if (!view.IsOfLevel)
                Destroy(view);
            else
                view.Owner = null;
        }
    }

    public static void Clear()
    {
        s_views.Clear();
        s_streaming.Clear();
        s_lastSerial = 0;
    }
}
