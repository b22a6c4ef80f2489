using System.Collections.Immutable;
using System.Linq.Expressions;

namespace Kelm.Content;

/// <summary>
/// How a figure differs from its rest pose. Poses never change, so one can be built on another:
/// <c>Pose.Rest.Turn("Leg_L", x: -30f).Shift("Hip", y: -0.05f)</c>. Turns, shifts and scales of one bone add up.
/// A target is a descendant's name or path, or "" for the animator's own object.
/// </summary>
public sealed class Pose
{
    private const string LeftSuffix = "_L";
    private const string RightSuffix = "_R";

    private Pose(ImmutableDictionary<Channel, Vector4> values) => Values = values;

    public static Pose Rest { get; } = new([]);

    /// <summary>Left for right: bones that end in _L and _R change places, and everything is reflected across x.</summary>
    public Pose Mirrored =>
        new(
            Values.ToImmutableDictionary(
                entry => entry.Key with { Target = OtherSide(entry.Key.Target) },
                entry => entry.Value * Reflection(entry.Key.Kind)
            )
        );

    /// <summary>Pose one side, and this gives the other the same. Bones without a side stay as they are.</summary>
    public Pose BothSides => new(Mirrored.Values.SetItems(Values));

    /// <summary>Turns are kept as Euler degrees, so that keys can be more than half a turn apart.</summary>
    internal ImmutableDictionary<Channel, Vector4> Values { get; }

    public static Pose operator +(Pose first, Pose second) =>
        second.Values.Aggregate(first, (sum, entry) => sum.With(entry.Key, entry.Value));

    /// <summary>Exaggerates or softens the bones.</summary>
    public static Pose operator *(Pose pose, float amount) =>
        new(
            pose.Values.ToImmutableDictionary(
                entry => entry.Key,
                entry => entry.Key.IsBone ? entry.Value * amount : entry.Value
            )
        );

    /// <summary>
    /// Euler degrees about the bone's own axes. On a figure that faces +z, a positive x bows the spine and swings a
    /// hanging limb back, y turns to the right, and z lifts a hanging limb out to the right.
    /// </summary>
    public Pose Turn(string bone, float x = 0f, float y = 0f, float z = 0f) =>
        With(new Channel(bone, ChannelKind.Turn), new Vector4(x, y, z, 0f));

    public Pose Shift(string bone, float x = 0f, float y = 0f, float z = 0f) =>
        With(new Channel(bone, ChannelKind.Shift), new Vector4(x, y, z, 0f));

    public Pose Scale(string bone, float x, float y, float z) =>
        With(new Channel(bone, ChannelKind.Growth), new Vector4(x - 1f, y - 1f, z - 1f, 0f));

    public Pose Scale(string bone, float factor) => Scale(bone, factor, factor, factor);

    public Pose Show(string target) => With(new Channel(target, ChannelKind.Active), Vector4.One);

    public Pose Hide(string target) => With(new Channel(target, ChannelKind.Active), Vector4.Zero);

    /// <summary>Drives a component's member: <c>Set&lt;ElementGroup&gt;("Panel", group => group.Alpha, 0f)</c>.</summary>
    public Pose Set<T>(string target, Expression<Func<T, float>> member, float value)
        where T : Component => Set(target, AnimatedField.Of(member), new Vector4(value));

    public Pose Set<T>(string target, Expression<Func<T, bool>> member, bool value)
        where T : Component => Set(target, AnimatedField.Of(member), value ? Vector4.One : Vector4.Zero);

    public Pose Set<T>(string target, Expression<Func<T, Vector2>> member, Vector2 value)
        where T : Component => Set(target, AnimatedField.Of(member), value.AsVector4());

    public Pose Set<T>(string target, Expression<Func<T, Color>> member, Color value)
        where T : Component => Set(target, AnimatedField.Of(member), value.ToVector());

    private static string OtherSide(string target) =>
        target.EndsWith(LeftSuffix, StringComparison.Ordinal) ? target[..^LeftSuffix.Length] + RightSuffix
        : target.EndsWith(RightSuffix, StringComparison.Ordinal) ? target[..^RightSuffix.Length] + LeftSuffix
        : target;

    private static Vector4 Reflection(ChannelKind kind) =>
        kind switch
        {
            ChannelKind.Turn => new Vector4(1f, -1f, -1f, 1f),
            ChannelKind.Shift => new Vector4(-1f, 1f, 1f, 1f),
            _ => Vector4.One,
        };

    private Pose Set(string target, AnimatedField field, Vector4 value) =>
        With(new Channel(target, ChannelKind.Field, field), value);

    private Pose With(Channel channel, Vector4 value) =>
        new(Values.SetItem(channel, channel.IsBone ? Values.GetValueOrDefault(channel) + value : value));
}
