namespace Tolva.Core;

/// <summary>A value that may be missing. Unlike a nullable, a missing one can still carry a value, which equality looks at.</summary>
public readonly struct Optionable<T> : IEquatable<Optionable<T>>
    where T : struct
{
    private readonly byte hasValue;

    private Optionable(T value, byte hasValue) => (Value, this.hasValue) = (value, hasValue);

    public static Optionable<T> None => default;

    public bool IsSome => hasValue != 0;

    public bool IsNone => hasValue == 0;

    /// <summary>What is stored, whether present or not.</summary>
    public T Value { get; }

    public static Optionable<T> Some(T value) => new(value, 1);

    public static Optionable<T> NoneWithValue(T value) => new(value, 0);

    public static bool operator ==(Optionable<T> left, Optionable<T> right) => left.Equals(right);

    public static bool operator !=(Optionable<T> left, Optionable<T> right) => !left.Equals(right);

    public T ValueOr(T other) => IsSome ? Value : other;

    public bool Equals(Optionable<T> other) =>
        hasValue == other.hasValue && EqualityComparer<T>.Default.Equals(Value, other.Value);

    public override bool Equals(object? obj) => obj is Optionable<T> other && Equals(other);

    public override int GetHashCode() => (hasValue * 397) ^ Value.GetHashCode();

    public override string ToString() => IsSome ? $"Some({Value})" : "None";
}
