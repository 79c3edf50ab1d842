/// <summary>Game-over screens since the rating prompt was last asked for; lives for the run only.</summary>
public static class RatingCounting
{
    public static int counter;
}
