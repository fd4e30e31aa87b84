/*
 * Turns figure rows into text in two passes: the first finds each column's widest cell, the second
 * pads and writes the lines. The headers go in as line zero, so they count toward the widths too.
 */
using System.Text;

namespace Vorpelo.Bench.Report;

/// <summary>The figures as one plain-text table, columns padded to their widest cell.</summary>
internal static class ResultTable
{
    private static readonly string[] Headers = ["figure", "value", "budget", "result", "note"];

    public static string Format(IReadOnlyList<FigureRow> rows)
    {
        var cells = new List<string[]> { Headers };
        foreach (var row in rows)
        {
            // The cells must keep the order and number of the headers, since widths are matched by
            // index.
            cells.Add([row.Figure, row.Value, row.Budget, Describe(row.Verdict), row.Note]);
        }

        var widths = new int[Headers.Length];
        foreach (var line in cells)
        {
            for (var c = 0; c < line.Length; c++)
            {
                widths[c] = Math.Max(widths[c], line[c].Length);
            }
        }

        var text = new StringBuilder();
        for (var r = 0; r < cells.Count; r++)
        {
            AppendLine(text, cells[r], widths);
            if (r == 0)
            {
                // The dashes fill each column's full width, so this line needs no padding of its
                // own.
                AppendLine(text, Array.ConvertAll(widths, w => new string('-', w)), widths);
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// With widths 2 and 1, the cells "a" and "b" become "| a  | b |".
    /// </summary>
    private static void AppendLine(StringBuilder text, string[] line, int[] widths)
    {
        text.Append("| ");
        for (var c = 0; c < line.Length; c++)
        {
            text.Append(line[c].PadRight(widths[c])).Append(" |");
            if (c < line.Length - 1)
            {
                text.Append(' ');
            }
        }

        text.AppendLine();
    }

    private static string Describe(Verdict verdict) => verdict switch
    {
        Verdict.Pass => "pass",
        Verdict.Miss => "MISS",
        Verdict.Info => "info",
        _ => "skipped",
    };
}
