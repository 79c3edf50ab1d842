using System.Globalization;

/// <summary>
/// The texts of a count shown on screen ("kill: 3", "+1", "4 LEFT"), all made up front for the
/// counts a match reaches, so a count that changes in the middle of a match makes no string.
/// </summary>
internal sealed class CountTexts
{
    private readonly string _prefix;
    private readonly string _suffix;
    private readonly string[] _texts;

    /// <param name="prefix">The text before the number.</param>
    /// <param name="suffix">The text after it.</param>
    /// <param name="made">How many counts, from 0, are made up front; larger ones are made when shown.</param>
    public CountTexts(string prefix, string suffix, int made)
    {
        _prefix = prefix;
        _suffix = suffix;
        _texts = new string[made];
        for (int i = 0; i < made; i++)
        {
            _texts[i] = Make(i);
        }
    }

    public string For(int count) => (uint)count < (uint)_texts.Length ? _texts[count] : Make(count);

    private string Make(int count) => _prefix + count.ToString(CultureInfo.InvariantCulture) + _suffix;
}
