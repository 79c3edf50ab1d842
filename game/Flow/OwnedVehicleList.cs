using System.Globalization;
using System.Text;

/// <summary>The stored text form of the owned vehicles: each index followed by ',' ("0,2,5,").</summary>
public static class OwnedVehicleList
{
    /// <summary>
    /// Rebuilds the owned list: vehicle 0 first, then every piece that is a decimal integer, in
    /// order. Pieces that are not numbers are reported in <paramref name="skipped"/> and left out,
    /// so one bad piece never loses the vehicles stored after it.
    /// </summary>
    public static List<int> Parse(string text, List<string>? skipped = null)
    {
        var owned = new List<int> { 0 };
        foreach (var piece in text.Split(','))
        {
            if (piece.Length == 0)
            {
                continue;
            }

            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                owned.Add(index);
            }
            else
            {
                skipped?.Add(piece);
            }
        }

        return owned;
    }

    public static string Format(IEnumerable<int> owned)
    {
        var text = new StringBuilder();
        foreach (var index in owned)
        {
            text.Append(index.ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        return text.ToString();
    }
}
