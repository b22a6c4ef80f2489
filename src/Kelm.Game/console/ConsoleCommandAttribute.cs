namespace Tolva.Core.CLI;

/// <summary>Marks a static method that the developer console may offer as a command.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ConsoleCommandAttribute : Attribute
{
    /// <summary>Left out of the table of commands.</summary>
    public bool IsDevOnly { get; init; }
}

/// <summary>Gives every command of a class another domain than the class's name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConsoleClassCustomizerAttribute(string newDomainName) : Attribute
{
    public string NewDomainName => newDomainName;
}
