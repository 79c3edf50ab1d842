public partial class GameSettings
{
    /// <summary>Every gameplay number in one record; vehicles copy what they need when they spawn.</summary>
    [Serializable]
    public class Data
    {
        /// <summary>
        /// Player() hands these nine fields to VehicleTuning by position. They are all floats, so
        /// two swapped arguments would still compile and quietly exchange their values.
        /// </summary>
        public float playerSpeed = 5f;
        public float playerTurnSpeed = 2f;
        public float playerSnowballGrowSpeed = 0.3f;
        public float playerPunchForce = 10f;
        public float playerPerfectPunchForce = 20f;
        public float playerKillSizeIncrement = 0.1f;
        public float playerKillPunchForceIncrement = 0.1f;
        public float playerKillSpeedIncrement = 0.1f;
        public float playerKillSnowballGrowSpeedIncrement = 0.1f;
        /// <summary>
        /// By these defaults a rival matches the player's speed (5) but has a higher turn speed (5
        /// against 2), half the snowball growth (0.15 against 0.3) and a stronger plain punch (12
        /// against 10).
        /// </summary>
        public float npcSpeed = 5f;
        public float npcTurnSpeed = 5f;
        public float npcSnowballGrowSpeed = 0.15f;
        public float npcPunchForce = 12f;
        public float npcPerfectPunchForce = 20f;
        public float npcKillSizeIncrement = 0.1f;
        public float npcKillPunchForceIncrement = 0.1f;
        public float npcKillSpeedIncrement = 0.1f;
        public float npcKillSnowballGrowSpeedIncrement = 0.1f;
        /// <summary>
        /// The count before difficulty: GameSettings.RivalCount scales it, and the match sequence
        /// gives the result to the rival spawner as its maxActiveCount.
        /// </summary>
        public int npcCount = 10;
        public float snowballSpeed = 7.5f;
        public float snowballMaxSize = 2f;
        public float punchYAmplitude = 0.1f;
        public float buffDuration = 5f;
        public float speedBuffMultiplier = 2f;
        public float punchForceBuffMultiplier = 2f;
        public float sizeBuffMultiplier = 2f;
        public float freezeTime = 7.5f;
        /// <summary>
        /// Empty rather than null by default, because Clone calls a method on it and would throw on
        /// null.
        /// </summary>
        public int[] dailyBonusValues = [];

        /// <summary>The player's vehicle tuning, from the player fields.</summary>
        public VehicleTuning Player() => new(
            playerSpeed,
            playerTurnSpeed,
            playerSnowballGrowSpeed,
            playerPunchForce,
            playerPerfectPunchForce,
            playerKillSizeIncrement,
            playerKillPunchForceIncrement,
            playerKillSpeedIncrement,
            playerKillSnowballGrowSpeedIncrement);

        /// <summary>The rivals' vehicle tuning, from the npc fields.</summary>
        public VehicleTuning Rivals() => new(
            npcSpeed,
            npcTurnSpeed,
            npcSnowballGrowSpeed,
            npcPunchForce,
            npcPerfectPunchForce,
            npcKillSizeIncrement,
            npcKillPunchForceIncrement,
            npcKillSpeedIncrement,
            npcKillSnowballGrowSpeedIncrement);

        /// <summary>A field-by-field copy, so an authored asset is never changed by a run.</summary>
        public Data Clone()
        {
            // MemberwiseClone copies the numbers but only the reference to the array, so at this
            // point both records share one. A mutable reference field added to this class needs
            // its own copy here too.
            var copy = (Data)MemberwiseClone();
            // Without this step, writing to the copy's dailyBonusValues[0] would change the source
            // record as well. The elements are ints, so a shallow array clone is enough.
            copy.dailyBonusValues = (int[])dailyBonusValues.Clone();
            return copy;
        }
    }
}
