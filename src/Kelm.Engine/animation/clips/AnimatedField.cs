/*
 * Wraps a component's member, named by a lambda, in a getter and a setter that speak Vector4, so
 * clips can treat floats, flags, vectors and colours alike. The public overloads of Of choose the
 * packing, and the private one extracts the member and builds both delegates.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Kelm.Engine;

/// <summary>A field or property of a component that clips can drive. Two that name the same member are equal.</summary>
public sealed class AnimatedField : IEquatable<AnimatedField>
{
    /// <summary>
    /// Owner is the type argument T, which need not be the type that declares the member: one
    /// inherited member named through two component types gives two unequal fields.
    /// </summary>
    private readonly (Type Owner, MemberInfo Member) m_identity;

    private AnimatedField((Type, MemberInfo) identity, Func<Component, Vector4> get, Action<Component, Vector4> set) =>
        (m_identity, Get, Set) = (identity, get, set);

    internal Type Owner => m_identity.Owner;
    internal Func<Component, Vector4> Get { get; }
    internal Action<Component, Vector4> Set { get; }

    public static AnimatedField Of<T>(Expression<Func<T, float>> member)
        where T : Component => Of(member, value => new Vector4(value), packed => packed.X);

    /// <summary>
    /// A blend can leave a fraction, which counts as true only above a half: 0.6 is true, 0.5 is
    /// false.
    /// </summary>
    public static AnimatedField Of<T>(Expression<Func<T, bool>> member)
        where T : Component => Of(member, value => value ? Vector4.One : Vector4.Zero, packed => packed.X > 0.5f);

    public static AnimatedField Of<T>(Expression<Func<T, Vector2>> member)
        where T : Component => Of(member, value => value.AsVector4(), packed => packed.AsVector2());

    public static AnimatedField Of<T>(Expression<Func<T, Color>> member)
        where T : Component => Of(member, color => color.ToVector(), Color.FromVector);

    public bool Equals(AnimatedField? other) => m_identity == other?.m_identity;

    public override bool Equals(object? obj) => Equals(obj as AnimatedField);

    public override int GetHashCode() => m_identity.GetHashCode();

    public override string ToString() => $"{Owner.Name}.{m_identity.Member.Name}";

    private static AnimatedField Of<T, TValue>(
        Expression<Func<T, TValue>> member,
        Func<TValue, Vector4> pack,
        Func<Vector4, TValue> unpack
    )
        where T : Component
    {
        // A converted member fails too: an int field named as a float is wrapped in a conversion.
        if (member.Body is not MemberExpression access)
            throw new ArgumentException($"{member} does not name a field or a property.", nameof(member));

        // Compiled on first use, as content names a member anew in every pose and most of those are only compared.
        var value = Expression.Parameter(typeof(TValue));
        // Built at once though compiled later, so a property without a setter throws here and not
        // in the middle of a clip.
        var assignment = Expression.Lambda<Action<T, TValue>>(
            Expression.Assign(access, value),
            member.Parameters[0],
            value
        );
        // Both delegates below capture these, so each instance compiles its getter and setter at
        // most once in single-threaded use.
        Func<T, TValue>? get = null;
        Action<T, TValue>? set = null;
        return new AnimatedField(
            (typeof(T), access.Member),
            owner => pack((get ??= member.Compile())((T)owner)),
            (owner, packed) => (set ??= assignment.Compile())((T)owner, unpack(packed))
        );
    }
}
