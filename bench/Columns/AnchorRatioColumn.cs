/*
 * Fills one table column by dividing two means that the finished summary already holds, so no
 * per-iteration values are read here. Each cell finds its anchor afresh among the summary's cases,
 * and nothing is kept between calls.
 */
using System.Globalization;
using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.Columns;

/// <summary>A case's mean over the mean of the <see cref="AnchorAttribute"/> case of its category, in the same run.</summary>
internal sealed class AnchorRatioColumn : IColumn
{
    public string Id => nameof(AnchorRatioColumn);

    public string ColumnName => "Ratio to anchor";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Baseline;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Mean over the mean of the anchor of the same category, in this run";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // The anchor's own row finds itself and prints 1.00; if a category had two anchors, the
        // first in summary order would count.
        var anchor = summary.BenchmarksCases.FirstOrDefault(c => IsAnchor(c) && SameCategory(c, benchmarkCase));
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        var anchorMean = anchor is null ? null : summary[anchor]?.ResultStatistics?.Mean;
        // A missing mean or a zero anchor gives "?" instead of a failed division; 6 ms against 4
        // ms gives 1.50.
        return mean is null || anchorMean is null or 0.0 ? "?" : (mean.Value / anchorMean.Value).ToString("F2", CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => summary.BenchmarksCases.Any(IsAnchor);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public override string ToString() => ColumnName;

    private static bool IsAnchor(BenchmarkCase c) => c.Descriptor.WorkloadMethod.GetCustomAttribute<AnchorAttribute>() is not null;

    /// <summary>
    /// Categories must match in order too, and the type check keeps equal names in different
    /// classes apart.
    /// </summary>
    private static bool SameCategory(BenchmarkCase a, BenchmarkCase b) =>
        a.Descriptor.Type == b.Descriptor.Type && a.Descriptor.Categories.SequenceEqual(b.Descriptor.Categories);
}
