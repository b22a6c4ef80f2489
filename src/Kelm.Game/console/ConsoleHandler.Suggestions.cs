/*
 * Offers completions for a half-typed console line. Before the dot it lists domains, and after it
 * the commands of one domain; once a command is written in full and followed by a blank,
 * AddParameterValues appends values from the parameter's parser. Everything is drawn from
 * m_consoleCommands, so suggestions keep that table's order.
 */
using System.Reflection;

namespace Tolva.Core.CLI;

public static partial class ConsoleHandler
{
    /// <summary>Domains, then the commands of one domain, then values for the parameter under the cursor.</summary>
    public static List<Suggestion> FindSuggestions(string input)
    {
        var suggestions = DomainsAndCommands(input);
        AddParameterValues(input, suggestions);
        return suggestions;
    }

    private static List<Suggestion> DomainsAndCommands(string input)
    {
        if (input.Length == 0)
            return [];
        int stop = input.IndexOf('.');
        if (stop >= 0)
        {
            var domains = MatchingDomains(input[..stop]);
            // Only the word after the dot filters commands; the arguments behind it are cut off.
            string command = input[(stop + 1)..].TrimEnd();
            if (command.IndexOf(' ') is int blank and >= 0)
                command = command[..blank];
            if (domains.Count > 0)
            {
                // Typed text may fit several domains, and the first in table order wins. If none
                // fits, the whole input, dot included, is tried as a domain below.
                string selected = m_consoleCommands
                    .First(known => domains.Contains(known.DomainName, StringComparer.OrdinalIgnoreCase))
                    .DomainName;
                List<Suggestion> commands = [];
                // Overloads share a name, so only the first is offered.
                HashSet<string> seen = [];
                foreach (var known in m_consoleCommands)
                    if (
                        known.DomainName == selected
                        && known.Command.Contains(command, StringComparison.OrdinalIgnoreCase)
                        && seen.Add(known.Command)
                    )
                        commands.Add(new CommandSuggestion(selected, known.Command, known.ParameterInfo));
                return commands;
            }
        }
        return [.. MatchingDomains(input).Select(domain => new DomainSuggestion(domain))];
    }

    private static List<string> MatchingDomains(string text)
    {
        List<string> domains = [];
        foreach (var known in m_consoleCommands)
            if (
                known.DomainName.Contains(text, StringComparison.OrdinalIgnoreCase)
                && !domains.Contains(known.DomainName)
            )
                domains.Add(known.DomainName);
        return domains;
    }

    private static void AddParameterValues(string input, List<Suggestion> suggestions)
    {
        // Case counts here, unlike in the search above: "application.settargetframerate" still
        // finds its command but gets no values.
        if (
            suggestions
                .OfType<CommandSuggestion>()
                .Count(found => input.Contains(found.FullCommand, StringComparison.Ordinal)) != 1
        )
            return;
        if (
            suggestions is not [CommandSuggestion first, ..]
            || !input.Contains(first.FullCommand, StringComparison.Ordinal)
        )
            return;
        // A doubled blank would split into an empty piece and shift the position counted below.
        if (input.Contains("  ", StringComparison.Ordinal))
            return;
        // "Application.SetTargetFramerate 6" gives two pieces, so position 0 with "6" typed. A
        // trailing blank alone also gives position 0, with nothing typed; no blank gives -1 and
        // stops.
        string[] pieces = input.Split(' ');
        int position = pieces.Length - 2;
        if (position < 0 || position >= first.ParameterInfos.Length)
            return;

        first.HighlightParameter(position);
        string typed = input.EndsWith(' ') ? "" : pieces[^1];
        if (!TryGetTypeParser(first.ParameterInfos[position].ParameterType, out var parser))
            return;
        string displayLine = first.GetDisplayTextWithMaxParameter(position, false);
        string typeLine = string.Concat(pieces[..^1].Select(piece => piece + " "));
        foreach (var value in parser.FindAutocomplete(typed))
            suggestions.Add(new ParameterSuggestion(displayLine, typeLine, value.Value));
    }
}
