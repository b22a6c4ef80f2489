namespace Tolva.Core.CLI;

/// <summary>A completion that the console offers for a half-typed parameter.</summary>
public readonly record struct ParameterAutocomplete(string Value);
