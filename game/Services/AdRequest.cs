/// <summary>A request for one ad; the house network needs nothing in it but its creation.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}
