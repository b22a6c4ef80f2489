namespace Tolva.Core.CLI;

/// <summary>Marks a public static method that the developer console may offer as a command.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ConsoleCommandAttribute : Attribute;
