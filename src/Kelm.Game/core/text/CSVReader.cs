using System.Text;

namespace Kelm;

/// <summary>
/// Reads the localisation sheets. A row ends with the word ENDLINE rather than with a line break, commas inside double
/// quotes do not separate, and a written backslash and n is a line break inside a cell.
/// </summary>
public static class CSVReader
{
    private const char quoteChar = '"';
    private const char CellEnd = '|';

    private static readonly string[] s_rowEnds = [",ENDLINE,", ",ENDLINE", "ENDLINE,", "ENDLINE"];

    /// <summary>Indexed by column, then row, with an empty column and row more. The first row decides the number of columns.</summary>
    public static string?[,] SplitCsvGrid(string csvText, bool cutQuotes = true, int overrideColumnCount = 0)
    {
        string[] rows = csvText
            .Replace("\n", "")
            .Replace("\\n", "\n")
            .Replace("\r", "")
            .Split(s_rowEnds, StringSplitOptions.None);
        var cells = new string?[GetCsvLineLength(rows[0])];
        var grid = new string?[Math.Max(cells.Length, overrideColumnCount) + 1, rows.Length + 1];
        for (int row = 0; row < rows.Length; row++)
        {
            SplitCsvLine(rows[row], cells, cutQuotes);
            for (int column = 0; column < cells.Length; column++)
                grid[column, row] = cells[column];
        }
        return grid;
    }

    /// <summary>The rows by their upper-cased first cell. Of two with one key, the first counts.</summary>
    public static Dictionary<string, List<string?>> SplitCsvDict(
        string csvText,
        int overrideColumnCount = 0,
        bool debug = false
    )
    {
        var grid = SplitCsvGrid(csvText, cutQuotes: true, overrideColumnCount);
        Dictionary<string, List<string?>> rows = [];
        for (int row = 0; row < grid.GetLength(1); row++)
            if (grid[0, row] is { Length: > 0 } key)
                rows.TryAdd(
                    key.ToUpperInvariant(),
                    [.. Enumerable.Range(1, grid.GetLength(0) - 1).Select(column => grid[column, row])]
                );
        return rows;
    }

    /// <summary>A short row puts its last cell into the last slot, and leaves the slots between as they were.</summary>
    public static void SplitCsvLine(string line, string?[] output, bool cutQuotes = true)
    {
        string[] cells = SplitCsvLine(line, cutQuotes);
        int ended = Math.Min(cells.Length - 1, output.Length);
        Array.Copy(cells, output, ended);
        if (ended < output.Length)
            output[^1] = cells[^1];
    }

    public static string[] SplitCsvLine(string line, bool cutQuotes = true) =>
        [
            .. ReplaceUnQuotedChars(line, ',', CellEnd)
                .Split(CellEnd)
                .Select(cell => cutQuotes ? cell.Trim(quoteChar) : cell),
        ];

    public static int GetCsvLineLength(string line) => SplitCsvLine(line).Length;

    /// <summary>Drops every double quote, too.</summary>
    public static string ReplaceUnQuotedChars(string line, char original, char replace)
    {
        var result = new StringBuilder(line.Length);
        bool quoted = false;
        foreach (char character in line)
        {
            if (character == quoteChar)
                quoted = !quoted;
            else
                result.Append(character == original && !quoted ? replace : character);
        }
        return result.ToString();
    }
}
