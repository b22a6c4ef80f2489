namespace Kovrin.Scripts.Extensions;

/// <summary>Tells when a value is set to something else.</summary>
public sealed class PValueWatch(IComparable val, Action<int>? cb, Action<IComparable>? alternativeCompare = null)
{
    public IComparable valueWatched = val;

    /// <summary>Its argument is positive when the value went down.</summary>
    public Action<int>? onValueChanged = cb;

    /// <summary>If set, it gets every new value, and nothing is stored or compared.</summary>
    public Action<IComparable>? alternativeCompare = alternativeCompare;

    public IComparable ValueWatched
    {
        get => valueWatched;
        set
        {
            if (alternativeCompare is not null)
                alternativeCompare(value);
            else if (valueWatched.CompareTo(value) is not 0 and var comparison)
            {
                valueWatched = value;
                onValueChanged?.Invoke(comparison);
            }
        }
    }
}
