/*
 * Changes the player's progress and writes it to the preference store as it changes: ranking,
 * funds, name, owned vehicles and upgrades. Purchases are saved as one formatted text, which
 * RebuildOwnedVehicles parses back when Init runs.
 */
using Engine;

public partial class GameManager
{
    public void IncrementRanking()
    {
        // At int.MaxValue the ranking stays put, because one more step would wrap to a negative
        // number, which start-up resets to 0.
        if (ranking < int.MaxValue)
        {
            ranking++;
        }

        Preferences.SetInt(PREF_RANKING, ranking);
    }

    public int GetRanking() => ranking;

    /// <summary>
    /// Despite its name, this pays out fundsIncrease through AddFunds.
    /// </summary>
    public void LvlCompleteAnalytics() => AddFunds(fundsIncrease);

    /// <summary>Adds a reward to the funds, stopping at <see cref="MaxFunds"/>.</summary>
    public static void AddFunds(int amount) => Funds = (int)Math.Min((long)Funds + amount, MaxFunds);

    public void SetUserName(string userName) => Preferences.SetString(PREF_USER_NAME, userName);

    /// <summary>The stored name, cut to what the name field takes (an edited save may hold more).</summary>
    public string GetUserName() => TextElements.Truncate(Preferences.GetString(PREF_USER_NAME, ""), UserNameLimit);

    public void BuySnowVehicle(int index, int price)
    {
        Funds -= price;
        // Added before formatting, so the saved text includes the new vehicle.
        boughtSnowVehicles.Add(index);
        var owned = OwnedVehicleList.Format(boughtSnowVehicles);
        Preferences.SetString(PREF_BOUGHT_SNOW_VEHICLES, owned);
        Debug.Log(owned);
        SnowVehicleIndex = index;
    }

    public bool SnowVehicleIsBought(int index) => boughtSnowVehicles.Contains(index);

    public void UpdateSnowVehicleForceAndSpeed(int powerToAdd, int speedToAdd)
    {
        // If no punch forces are found for this power, the current ones stay, but both values are
        // still stored for LoadLevel to pass in again after the next start.
        if (SnowVehiclePower.TryGetNpcPunchForces(powerToAdd, out var punch, out var perfectPunch))
        {
            settings.data.npcPunchForce = punch;
            settings.data.npcPerfectPunchForce = perfectPunch;
        }

        Preferences.SetInt(PREF_LAST_SAVED_POWER, powerToAdd);
        Preferences.SetInt(PREF_LAST_SAVED_SPEED, speedToAdd);
    }

    /// <summary>Opens the privacy page; only http and https addresses are opened.</summary>
    public void OpenPP()
    {
        if (WebFetcher.ParseWebUrl(PPlink) is null)
        {
            Debug.LogWarning($"Privacy link \"{PPlink}\" is not an http or https address; not opened.");
            return;
        }

        Application.OpenURL(PPlink);
    }

    private void RebuildOwnedVehicles()
    {
        // With nothing saved, the collection keeps its present content.
        if (!Preferences.HasKey(PREF_BOUGHT_SNOW_VEHICLES))
        {
            return;
        }

        // Parse puts the pieces it cannot read in this list, so one bad entry costs a warning and
        // not the whole list.
        var skipped = new List<string>();
        boughtSnowVehicles = OwnedVehicleList.Parse(Preferences.GetString(PREF_BOUGHT_SNOW_VEHICLES), skipped);
        foreach (var piece in skipped)
        {
            Debug.LogWarning($"Skipped \"{piece}\" in the owned vehicles: not a vehicle number.");
        }
    }
}
