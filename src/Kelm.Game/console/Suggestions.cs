using System.Reflection;
using System.Text;

namespace Tolva.Core.CLI;

/// <summary>A line offered below the console's field as the user types, and what the field takes when it is chosen.</summary>
public abstract class Suggestion
{
    public abstract override string ToString();

    public abstract string GetInputValue();

    public abstract bool CanBeSelected();
}

public sealed class DomainSuggestion(string domain) : Suggestion
{
    public string Domain { get; } = domain;

    public override string ToString() => ConsoleHandler.TEXT_COLOR_TAG + Domain;

    public override string GetInputValue() => Domain;

    public override bool CanBeSelected() => true;
}

public sealed class CommandSuggestion(string domain, string command, ParameterInfo[] parameterInfos) : Suggestion
{
    private int selectedParameterIndex = -1;

    public string Domain { get; } = domain;

    public string Command { get; } = command;

    public ParameterInfo[] ParameterInfos { get; } = parameterInfos;

    public string FullCommand => $"{Domain}.{Command}";

    public void HighlightParameter(int parameterIndex) => selectedParameterIndex = parameterIndex;

    /// <summary>The full command and the parameters before the given one; coloured, the highlighted one shows white.</summary>
    public string GetDisplayTextWithMaxParameter(int maxParameterIndex, bool color)
    {
        var line = new StringBuilder(color ? ConsoleHandler.TEXT_COLOR_TAG : "").Append(FullCommand);
        for (int i = 0; i < maxParameterIndex && i < ParameterInfos.Length; i++)
        {
            if (color)
                line.Append(
                    i == selectedParameterIndex ? ConsoleHandler.HIGHLIGHTED_COLOR_TAG : ConsoleHandler.TEXT_COLOR_TAG
                );
            line.Append(' ')
                .Append(ParameterInfos[i].Name)
                .Append(" (")
                .Append(ParameterInfos[i].ParameterType.Name)
                .Append(") ");
        }
        return line.ToString();
    }

    public override string ToString() => GetDisplayTextWithMaxParameter(ParameterInfos.Length, true);

    public override string GetInputValue() => FullCommand;

    public override bool CanBeSelected() => selectedParameterIndex == -1;
}

/// <summary>A value for the parameter being typed, shown where it would stand after what is typed before it.</summary>
public sealed class ParameterSuggestion(string displayLine, string typeLine, string parameterInput) : Suggestion
{
    public string DisplayLine { get; } = displayLine;

    public string TypeLine { get; } = typeLine;

    public string ParameterInput { get; } = parameterInput;

    public override string ToString() => "<alpha=#00>" + DisplayLine + "<alpha=#FF>" + ParameterInput;

    public override string GetInputValue() => TypeLine + ParameterInput;

    public override bool CanBeSelected() => true;
}
