using Framework.Utils;

public static class ArrayExtensions
{
    /// <summary>A shuffled copy of <paramref name="array"/>; the input is left as it was.</summary>
    public static T[]? RandomizeArrayOrder<T>(this T[]? array)
    {
        if (array is null)
        {
            return null;
        }

        var result = new T[array.Length];
        if (array.Length == 0)
        {
            return result;
        }

        var order = new UniqueRandomSequence(array.Length);
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = array[order.nextValue];
        }

        return result;
    }
}
