namespace cfg;

/// <summary>One text in both of the languages that we write.</summary>
public readonly record struct Wording(string English, string Chinese);
