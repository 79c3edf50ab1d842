/// <summary>Size of a banner in reference pixels of the phone-shaped canvas.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
}
