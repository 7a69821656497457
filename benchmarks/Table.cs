/*
 * Prints benchmark figures beside their aims and supplies the timing and statistics behind them.
 * Numbers are formatted invariantly, so the output is the same in every locale.
 */
namespace Moravel.Benchmarks;

internal static class Table
{
    public static void Row(string what, double figure, double aim, string unit) =>
        Console.WriteLine(
            FormattableString.Invariant(
                $"{what, -58} {figure, 8:0.##} {unit, -3} aim {aim, 5:0.##}  {(figure <= aim ? "ok" : "MISSED")}"
            )
        );

    /// <summary>A figure that is to reach its aim, not stay under it.</summary>
    public static void Floor(string what, double figure, double aim, string unit) =>
        Console.WriteLine(
            FormattableString.Invariant(
                $"{what, -58} {figure, 8:0.##} {unit, -3} aim ≥{aim, 4:0.##}  {(figure >= aim ? "ok" : "MISSED")}"
            )
        );

    public static double Percentile(this IEnumerable<double> samples, int percent)
    {
        var sorted = samples.Order().ToArray();
        // Whole-number division picks the index: 1200 samples at 99 give index 1188, and 9 at 50
        // give index 4, the middle one. The cap is for 100 percent, and an empty sequence throws.
        return sorted[Math.Min(sorted.Length - 1, sorted.Length * percent / 100)];
    }

    public static double Median(int runs, Func<double> measure) =>
        Enumerable.Range(0, runs).Select(_ => measure()).Percentile(50);

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
