/// <summary>
/// Checks how TuningApplier.Apply fills GameSettings.Data: it looks up each key's text through a
/// function, hands complaints to a callback and returns how many values it skipped.
/// </summary>
public class TuningApplierTests
{
    [Fact]
    public void Each_key_lands_in_its_field_and_the_kill_increments_feed_the_rivals()
    {
        // Gives each field its own number, position / 10 + 0.05, so that two swapped fields would
        // show: position 1 holds 0.15 and position 20 holds 2.05. The rival count needs a whole
        // number and gets 7 afterwards.
        var stored = TuningFields.All.ToDictionary(f => f.Key, f => ((f.FilePosition / 10.0) + 0.05).ToString(System.Globalization.CultureInfo.InvariantCulture));
        stored["PREF_npcCount"] = "7";
        var data = new GameSettings.Data();

        var skipped = TuningApplier.Apply(data, k => stored[k], _ => { });

        Assert.Equal(0, skipped);
        Assert.Equal(0.15f, data.playerSpeed);
        Assert.Equal(7, data.npcCount);
        Assert.Equal(1.05f, data.playerPunchForce);
        Assert.Equal(1.15f, data.playerPerfectPunchForce);
        Assert.Equal(1.35f, data.npcKillSizeIncrement);
        // No text built above reads 0.1 or 12, so this field and npcPunchForce still hold their
        // defaults.
        Assert.Equal(0.1f, data.playerKillSizeIncrement);
        Assert.Equal(2.05f, data.freezeTime);
        Assert.Equal(12f, data.npcPunchForce);
    }

    [Fact]
    public void A_stored_value_that_does_not_parse_is_skipped_and_the_rest_still_apply()
    {
        var stored = TuningFields.All.ToDictionary(f => f.Key, _ => "3");
        stored["PREF_playerTurnSpeed"] = "quick";
        var warnings = new List<string>();
        var data = new GameSettings.Data();

        var skipped = TuningApplier.Apply(data, k => stored.GetValueOrDefault(k), warnings.Add);

        Assert.Equal(1, skipped);
        // 2 is the default: the unreadable text leaves the field as it was, while its neighbours
        // take the 3.
        Assert.Equal(2f, data.playerTurnSpeed);
        Assert.Equal(3f, data.freezeTime);
        Assert.Contains("PREF_playerTurnSpeed", Assert.Single(warnings), StringComparison.Ordinal);
    }
}
