/// <summary>
/// Tells the callback given to VideoAdService.Show whether the video ran to its end, was closed
/// early or never started.
/// </summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
