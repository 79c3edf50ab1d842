/// <summary>
/// Checks how TuningApplier copies stored texts into a GameSettings.Data, with a dictionary as the
/// store and a callback for warnings. Apply asks for each value by key, skips those that do not
/// parse and returns how many it skipped.
/// </summary>
public class TuningApplierTests
{
    [Fact]
    public void Each_key_lands_in_its_field_and_the_kill_increments_feed_the_rivals()
    {
        // Each value a little above its field's lowest, so every field gets a value of its own.
        var stored = TuningFields.All.ToDictionary(f => f.Key, f => (f.Min + (f.FilePosition / 100.0)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The rival count is a whole number, so the fraction made above would not parse.
        stored["PREF_npcCount"] = "7";
        var data = new GameSettings.Data();

        var skipped = TuningApplier.Apply(data, k => stored[k], _ => { });

        Assert.Equal(0, skipped);
        // The field's lowest value 4 plus its file position 1 / 100; a value that landed in the
        // wrong field would show other decimals.
        Assert.Equal(4.01f, data.playerSpeed);
        Assert.Equal(7, data.npcCount);
        Assert.Equal(2.1f, data.playerPunchForce);
        Assert.Equal(5.11f, data.playerPerfectPunchForce);
        Assert.Equal(0.13f, data.npcKillSizeIncrement);
        Assert.Equal(0.1f, data.playerKillSizeIncrement);
        Assert.Equal(0.2f, data.freezeTime);
        Assert.Equal(12f, data.npcPunchForce);
    }

    [Fact]
    public void A_stored_value_that_does_not_parse_is_skipped_and_the_rest_still_apply()
    {
        var stored = TuningFields.All.ToDictionary(f => f.Key, f => f.Max.ToString(System.Globalization.CultureInfo.InvariantCulture));
        stored["PREF_playerTurnSpeed"] = "quick";
        var warnings = new List<string>();
        var data = new GameSettings.Data();

        var skipped = TuningApplier.Apply(data, k => stored.GetValueOrDefault(k), warnings.Add);

        Assert.Equal(1, skipped);
        // A skipped field keeps what the new Data held, while freezeTime, the last in the file,
        // still gets its highest value.
        Assert.Equal(2f, data.playerTurnSpeed);
        Assert.Equal(20f, data.freezeTime);
        Assert.Contains("PREF_playerTurnSpeed", Assert.Single(warnings), StringComparison.Ordinal);
    }
}
