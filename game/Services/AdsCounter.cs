/// <summary>Interstitial requests since the last one that was due; lives for the run only.</summary>
public static class AdsCounter
{
    public static int counter;
}
