namespace Bench.Columns;

/// <summary>
/// Marks the anchor of its category for <see cref="AnchorRatioColumn"/>. Used instead of the
/// harness's own baseline where a case has thousands of iterations: the harness works out a ratio's
/// spread from every pair of iterations, which for two cases of 18,000 frames needs hundreds of
/// millions of values and runs the host out of memory before it prints the table.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class AnchorAttribute : Attribute
{
}
