using Engine;

/// <summary>
/// Stages the match moments the showcase pictures: knock-outs for the feed and the standing, a
/// streak of the player's, the player knocked out for the camera that follows the rival; and a
/// player's records for the STATS screen (staged records are saved, as the shop's staged funds are).
/// </summary>
internal static class ShowcaseStaging
{
    public static void Stage(string screen, UIManager ui)
    {
        PlayerController? player = PlayerController.Instance;
        if (player == null)
        {
            return;
        }

        Vector3 here = player.cachedTransform.Position;
        List<NPCController> rivals = EngineObject.FindObjectsOfType<NPCController>();
        if (rivals.Count < 5)
        {
            return;
        }

        // Farthest first: knock-outs out of sight leave the view as it is.
        rivals.Sort((a, b) => Vector3.Distance(b.cachedTransform.Position, here).CompareTo(Vector3.Distance(a.cachedTransform.Position, here)));
        switch (screen)
        {
            case "streak":
                KnockOut(rivals[0], player);
                KnockOut(rivals[1], player);
                KnockOut(rivals[2], player);
                break;
            case "kocam":
                KnockOut(rivals[3], rivals[4]);
                player.LastAttacker = rivals[0];
                player.GetKilled();
                break;
            default:
                KnockOut(rivals[0], player);
                KnockOut(rivals[1], rivals[3]);
                KnockOut(rivals[2], null);
                KnockOut(rivals[4], rivals[3]);
                if (screen == "standings" && ui.standingsBoard != null)
                {
                    ui.standingsBoard.pinned = true;
                }

                break;
        }
    }

    public static void StageRecords()
    {
        Preferences.SetInt(LifetimeRecords.PREF_MATCHES, 14);
        Preferences.SetInt(LifetimeRecords.PREF_WINS, 4);
        Preferences.SetInt(LifetimeRecords.PREF_KNOCKOUTS, 23);
        Preferences.SetInt(LifetimeRecords.PREF_KILLS, 31);
        Preferences.SetInt(LifetimeRecords.PREF_FELL_IN, 3);
        Preferences.SetInt(LifetimeRecords.PREF_PUSHED, 5);
        Preferences.SetInt(LifetimeRecords.PREF_SMASHED, 2);
        Preferences.SetInt(LifetimeRecords.PREF_BEST_STREAK, 4);
        Preferences.SetFloat(LifetimeRecords.PREF_LONGEST_LIFE, 151f);
        Preferences.SetInt(LifetimeRecords.BestPlaceKey(1), 1);
        Preferences.SetInt(LifetimeRecords.BestPlaceKey(2), 3);
        Preferences.SetInt(LifetimeRecords.BestPlaceKey(3), 7);
        Preferences.SetString(Achievements.PREF_EARNED, "FIRST_SPLASH,LAST_STANDING,DOUBLE,ON_A_ROLL,SURVIVOR");
    }

    private static void KnockOut(SnowVehicle victim, SnowVehicle? by)
    {
        victim.LastAttacker = by;
        victim.GetKilled();
    }
}
