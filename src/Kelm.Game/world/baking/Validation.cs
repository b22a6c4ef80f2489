/*
 * Defines the outcome of re-checking baked content and the colour that stands for each outcome.
 */
namespace Vrel.ProcGen;

public enum ValidationState
{
    /// <summary>
    /// Being the zero value, this is what a state property holds until something is assigned.
    /// </summary>
    Unknown,
    Passed,
    Failed,
}

/// <summary>Something baked that can check its result again afterwards.</summary>
public interface IValidatable
{
    ValidationState ValidationState { get; }

    ValidationState DoValidation();
}

public static class PropSpawnValidation
{
    public static IReadOnlyDictionary<ValidationState, Color> ValidationColors { get; } =
        new Dictionary<ValidationState, Color>
        {
            [ValidationState.Unknown] = new(1f, 0.92156863f, 0.015686275f),
            [ValidationState.Passed] = Color.Green,
            [ValidationState.Failed] = Color.Red,
        };

    /// <summary>
    /// Reads the stored state without validating again; a state missing from the table would throw.
    /// </summary>
    public static Color GetValidationColor(this IValidatable self) => ValidationColors[self.ValidationState];
}
