namespace Tolva.Core.CLI;

[AttributeUsage(AttributeTargets.Class)]
public sealed class TypeParserAttribute(Type parseType) : Attribute
{
    public Type ParseType => parseType;
}

/// <summary>Reads a console command's parameter of one type.</summary>
public abstract class CLITypeParser
{
    public abstract object? Parse(string text);

    public virtual List<ParameterAutocomplete> FindAutocomplete(string parameterText) => [];
}
