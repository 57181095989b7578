/*
 * Holds one result as finished text with its verdict, and prints a set of them as an aligned
 * table. AtMost builds on Compare, and Compare and Alone format their numbers with Figure.
 * Verdicts are reached on the raw numbers before that, so rounding cannot sway them. Being only
 * strings and a flag, a row also passes as JSON from a child process to its parent.
 */
namespace Tovalen.Bench;

/// <summary>One line of the table.</summary>
sealed record Row(string What, string Measured, string Baseline, string Ratio, string MustReach, bool Holds)
{
    /// <summary>
    /// The limit itself still holds: at a ratio of 2.5 and a baseline of 200 ms, 500 ms passes.
    /// </summary>
    public static Row AtMost(double ratio, string what, double measured, double baseline, string unit) =>
        Compare(what, measured, baseline, unit, $"≤ {ratio} ×", measured <= ratio * baseline);

    /// <summary>
    /// The caller judges, so this also serves rows where more is better or where the limit is a
    /// fixed margin. The ratio is only shown.
    /// </summary>
    public static Row Compare(string what, double measured, double baseline, string unit, string mustReach, bool holds) =>
        new(what, Figure(measured, unit), Figure(baseline, unit), $"{measured / baseline:0.00}", mustReach, holds);

    /// <summary>For what has a limit of its own and no baseline.</summary>
    public static Row Alone(string what, double measured, string unit, string mustReach, bool holds) =>
        new(what, Figure(measured, unit), "", "", mustReach, holds);

    /// <summary>As Markdown, ready for the README.</summary>
    public static void PrintTable(IEnumerable<Row> rows)
    {
        List<string[]> lines =
        [
            ["What", "Measured", "Baseline", "Ratio", "Must reach", "Holds"],
            .. rows.Select(row => new[] { row.What, row.Measured, row.Baseline, row.Ratio, row.MustReach, row.Holds ? "yes" : "NO" }),
        ];
        // The headings are among the lines here, so no column is narrower than its title.
        int[] widths = [.. lines[0].Select((_, column) => lines.Max(cells => cells[column].Length))];
        lines.Insert(1, Array.ConvertAll(widths, width => new string('-', width)));
        foreach (string[] cells in lines)
            Console.WriteLine($"| {string.Join(" | ", cells.Select((cell, column) => cell.PadRight(widths[column])))} |");
    }

    /// <summary>
    /// From 100 up, whole numbers are used, since G3 would turn 1234 into 1.23E+03. Below that,
    /// three digits remain: 12.345 becomes 12.3.
    /// </summary>
    static string Figure(double value, string unit) => $"{value.ToString(value is 0 or >= 100 ? "0" : "G3")} {unit}";
}
