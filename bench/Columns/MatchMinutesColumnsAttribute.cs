using BenchmarkDotNet.Attributes;

namespace Bench.Columns;

/// <summary>The ratio to the category's anchor and the means of the first and last minute (3,600 frames).</summary>
internal sealed class MatchMinutesColumnsAttribute : ColumnConfigBaseAttribute
{
    public MatchMinutesColumnsAttribute()
        : base(
            new AnchorRatioColumn(),
            new StretchMeanColumn("First minute", 3600, last: false),
            new StretchMeanColumn("Last minute", 3600, last: true))
    {
    }
}
