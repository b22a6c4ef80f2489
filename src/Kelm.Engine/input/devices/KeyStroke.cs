namespace Kelm.Engine;

/// <summary>
/// One step of typing: either finished text, or a key going down or repeating, with the modifiers held at that moment.
/// <paramref name="Command"/> is control, or the command key where there is one.
/// </summary>
public readonly record struct KeyStroke(Key Key, string? Text, bool Shift, bool Command);
