/// <summary>
/// Notices a scripted match that has stopped going anywhere: no vehicle has drowned for
/// <see cref="StallSeconds"/> of game time. A player grown big after many knock-outs used to hit
/// that, because its look-ahead met its own body and snowball and took every way for water, so it
/// circled where it started while the last rivals circled it. Only a stalled match changes how
/// the scripted player looks ahead, so every match that ends on its own plays as before.
/// </summary>
internal sealed class StallWatch
{
    /// <summary>Longer than the quiet spells of the matches that end by themselves.</summary>
    public const float StallSeconds = 90f;

    private int _rivals = -1;
    private float _since;

    /// <summary>Whether the match is stalled, given the rivals still on the ice and the game time now.</summary>
    public bool Update(int rivalsLeft, float now)
    {
        if (rivalsLeft != _rivals)
        {
            _rivals = rivalsLeft;
            _since = now;
        }

        return now - _since >= StallSeconds;
    }

    /// <summary>Starts watching a new match.</summary>
    public void Reset() => _rivals = -1;
}
