/*
 * Turns the byte counts that the benchmark's operations leave in RetainedMatch into table cells,
 * with one instance of the column per figure. The counts live in static memory, not in the
 * summary, so the operations must have run in this process before the table is built.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.Memory;

/// <summary>A column of <see cref="RivalMemoryBenchmark"/>'s retained figures.</summary>
internal sealed class RetainedColumn(RetainedColumn.Figure figure) : IColumn
{
    public enum Figure
    {
        /// <summary>
        /// The order here is the column order, since the numeric value serves as the priority.
        /// </summary>
        Retained,
        PerRival,
        Ratio,
    }

    public string Id => nameof(RetainedColumn) + figure;

    public string ColumnName => figure switch
    {
        Figure.Retained => "Retained",
        Figure.PerRival => "Per rival",
        _ => "Retained ratio",
    };

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => (int)figure;

    public bool IsNumeric => true;

    public UnitType UnitType => figure == Figure.Ratio ? UnitType.Dimensionless : UnitType.Size;

    public string Legend => figure switch
    {
        Figure.Retained => "Bytes reachable while the filled match runs",
        Figure.PerRival => $"Retained beyond the {RivalMemoryBenchmark.AnchorRivals}-rival match, per extra rival",
        _ => $"Retained against the {RivalMemoryBenchmark.AnchorRivals}-rival match of the same run",
    };

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // Needs an int parameter named Rivals, which ties the column to benchmarks that have one.
        var rivals = (int)benchmarkCase.Parameters["Rivals"];
        if (RetainedMatch.Recorded(rivals) is not { } retained)
        {
            return "?";
        }

        // Null if the anchor case recorded nothing; Retained still prints then, and the other two
        // show "-".
        long? anchor = RetainedMatch.Recorded(RivalMemoryBenchmark.AnchorRivals);
        // With 1,024,000 bytes at 10 rivals and 1,945,600 at 100, Per rival is 921,600 / 90 =
        // 10,240 bytes, or 10.0 KB, and the ratio 1.90. The anchor's row shows "-" for Per rival,
        // as its guard prevents a division by zero extra rivals.
        return figure switch
        {
            Figure.Retained => Kilobytes(retained),
            Figure.PerRival when anchor is { } a && rivals > RivalMemoryBenchmark.AnchorRivals => Kilobytes((retained - a) / (rivals - RivalMemoryBenchmark.AnchorRivals)),
            Figure.Ratio when anchor is { } a && a > 0 => ((double)retained / a).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
            _ => "-",
        };
    }

    private static string Kilobytes(long bytes) => (bytes / 1024.0).ToString("N1", System.Globalization.CultureInfo.InvariantCulture) + " KB";
}
