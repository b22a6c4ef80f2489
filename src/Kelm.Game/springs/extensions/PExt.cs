/*
 * Collects small helpers, many of them extension methods, for finding components, running delayed
 * or curve-driven routines, and working with lines, joints, grids, keys and lists. Nothing is
 * stored here, so the lazy fetches write into a field that the caller passes by reference. The
 * routines do nothing until a component runs them.
 */
using System.Linq.Expressions;

namespace Kovrin.Scripts.Extensions;

public enum KEY_STATE
{
    none,
    justPressed,
    held,
    released,
}

public static partial class PExt
{
    public static T? PGetComp<T>(this T? me, SceneObject owner)
        where T : class => owner.Get<T>();

    /// <summary>
    /// Overwrites the field even when it is already filled, unlike the lazy fetches below. The
    /// value of me is ignored and only helps to infer T.
    /// </summary>
    public static void PCompInit<T>(this T? me, ref T? alsoMe, SceneObject owner)
        where T : class => alsoMe = owner.Get<T>();

    /// <summary>Pass the cached field as both me and alsoMe: the first call fills it, and later ones answer it.</summary>
    public static T? PLazyFetch<T>(this T? me, ref T? alsoMe, SceneObject owner)
        where T : class => me.Exists() ? alsoMe : alsoMe = owner.Get<T>();

    /// <inheritdoc cref="PLazyFetch"/>
    public static T? PLazyFetchC<T>(this Component? me, ref T? alsoMe, SceneObject owner)
        where T : class => me.Exists() ? alsoMe : alsoMe = owner.GetInChildren<T>();

    /// <inheritdoc cref="PLazyFetch"/>
    public static T? PLazyFetchP<T>(this Component? me, ref T? alsoMe, SceneObject owner)
        where T : class => me.Exists() ? alsoMe : alsoMe = owner.GetInParents<T>();

    /// <summary>
    /// Cuts off as many items as the object has itself, so it relies on the search listing the
    /// object's own components first. With 2 of its own among 5 found, the last 3 remain.
    /// </summary>
    public static T[] GetComponentsInChildrenButNotMe<T>(this SceneObject me, bool includeInactive = false)
        where T : class => me.GetAllInChildren<T>(includeInactive)[me.GetAll<T>().Length..];

    public static IEnumerable<T> PGetComponentsInChildrenButNotMe<T>(this SceneObject me, bool includeInActive = false)
        where T : class => me.GetComponentsInChildrenButNotMe<T>(includeInActive);

    public static IEnumerator<Wait> DoInSec(float time, Action? doIt)
    {
        yield return Wait.Seconds(time);
        doIt?.Invoke();
    }

    public static void DoInSec(this Component me, float time, Action? doIt) => me.StartRoutine(DoInSec(time, doIt));

    /// <summary>Reads one value a frame, in steps of the first frame's length, for as long as the curve's end time.</summary>
    public static IEnumerator<Wait> EvalCurve(
        Curve curve,
        Action<float> readCurve,
        Action finished,
        bool reverse = false
    )
    {
        // An empty curve ends the routine without calling finished.
        if (curve.Keys.Count == 0)
        {
            EngineLog.Info("Given Empy curve");
            yield break;
        }

        var (beginning, step) = reverse
            ? (curve.EndTime, -Clock.FrameSeconds)
            : (curve.StartTime(), Clock.FrameSeconds);
        // The position moves before the read, so the starting value is skipped and the last read
        // may pass the end. From 0, with an end time of 1 and a step of 0.25, it reads at 0.25,
        // 0.5, 0.75 and 1, and finished follows a frame later.
        for (float position = beginning; MathF.Abs(position - beginning) < curve.EndTime; )
        {
            readCurve(curve.Evaluate(position += step));
            yield return Wait.Frame;
        }
        finished();
    }

    public static StoppableRoutine StartStoppableRoutine(this Component mb, IEnumerator<Wait> routine) =>
        new(mb, routine);

    public static void DoTimes(this int times, Action? DoIt)
    {
        for (int i = 0; i < times; i++)
            DoIt?.Invoke();
    }

    public static void DoIfNotNull(this object? me, Action? thingToDo)
    {
        if (me is not null)
            thingToDo?.Invoke();
    }

    /// <summary>Spreads the line's points evenly.</summary>
    public static void DrawBetween(this LineRenderer me, Vector3 from, Vector3 to)
    {
        // With 5 points the fractions are 0, 0.25, 0.5, 0.75 and 1, so the outer points sit on
        // from and to.
        for (int i = 0; i < me.PointCount; i++)
            me.Points[i] = Vectors.Lerp(from, to, Maths.InverseLerp(0f, me.PointCount - 1, i));
    }

    public static Vector3[] GetPositions(this LineRenderer me) => [.. me.Points];

    /// <summary>A mesh keeps its own bounds, and the shaders need no tangents, so only the normals are left to do.</summary>
    public static void RecalculateAll(this Mesh me) => me.RecalculateNormals();

    public static AxisJoint AttachTo(this RigidBody me, RigidBody other) =>
        me.SceneObject.Add(
            new AxisJoint
            {
                ConnectedBody = other,
                Linear = JointAxes.Locked,
                Angular = JointAxes.Locked,
            }
        );

    public static Bounds ToWorld(this Bounds me, Transform transform) => me.Transformed(transform.LocalToWorld);

    /// <summary>
    /// Here width is the number of y values, so y must stay below it for the index to be unique: x
    /// 2, y 3 and width 10 give 23.
    /// </summary>
    public static int Flatten(int x, int y, int width) => y + x * width;

    public static Int2 RotateCoords(Int2 coords, int width) => new(coords.Y, width - coords.X);

    /// <summary>
    /// The press is tested first, since a key that was just pressed is normally down as well and
    /// would otherwise read as held.
    /// </summary>
    public static KEY_STATE GetKeyState(Key key) =>
        Keys.WasPressed(key) ? KEY_STATE.justPressed
        : Keys.IsDown(key) ? KEY_STATE.held
        : Keys.WasReleased(key) ? KEY_STATE.released
        : KEY_STATE.none;

    public static bool IsPlaying(this Animator me, string name, int layerIndex = 0) =>
        me.CurrentState(layerIndex).Name == name;

    public static void Restart(this ParticleEmitter me)
    {
        me.Clear();
        me.Play();
    }

    public static void ReloadScene() => Scenes.Load(Scenes.Active.Name);

    /// <summary>Removes one occurrence for each element of the other list.</summary>
    public static List<T> RemoveRange<T>(this List<T> me, List<T> other)
    {
        // Taking [1] from [1, 1, 2] leaves [1, 2]. The two lists must be different objects, as
        // ForEach throws when its own list changes during the walk.
        other.ForEach(element => me.Remove(element));
        return me;
    }

    /// <summary>
    /// Needs a lambda that just reads a field, property or captured variable: () =&gt; speed gives
    /// "speed". Another kind of body fails the cast.
    /// </summary>
    public static string GetVariableName<T>(Expression<Func<T>> expr) => ((MemberExpression)expr.Body).Member.Name;
}
