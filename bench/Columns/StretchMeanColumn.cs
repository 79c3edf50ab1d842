using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.Columns;

/// <summary>
/// The mean of the first or of the last stretch of a case's measured iterations, in the order they
/// ran: for one-frame iterations of a long match it says whether a late frame costs what an early one did.
/// </summary>
internal sealed class StretchMeanColumn(string name, int iterations, bool last) : IColumn
{
    public string Id => $"{nameof(StretchMeanColumn)}.{name}";

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => last ? 11 : 10;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Mean of the {(last ? "last" : "first")} {iterations} measured iterations, in ms";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var report = summary[benchmarkCase];
        if (report is null)
        {
            return "?";
        }

        var times = report.AllMeasurements
            .Where(m => m.IterationMode == IterationMode.Workload && m.IterationStage == IterationStage.Result)
            .OrderBy(m => m.IterationIndex)
            .Select(m => m.Nanoseconds / m.Operations)
            .ToList();
        if (times.Count == 0)
        {
            return "?";
        }

        var take = Math.Min(iterations, times.Count);
        var stretch = last ? times.Skip(times.Count - take) : times.Take(take);
        return (stretch.Average() / 1E6).ToString("F3", CultureInfo.InvariantCulture) + " ms";
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public override string ToString() => ColumnName;
}
