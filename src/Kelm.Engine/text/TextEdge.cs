namespace Kelm.Engine;

/// <summary>What keeps text readable over any background. Lengths are ems, so they follow the text's size.</summary>
/// <param name="Color">Of outline and shadow alike.</param>
/// <param name="Outline">The width of the line round each letter.</param>
/// <param name="Drop">How far below the letter its shadow lies.</param>
public readonly record struct TextEdge(Color Color, float Outline = 0f, float Drop = 0f);
