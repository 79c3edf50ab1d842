using Engine;

/// <summary>
/// A sum of the gameplay state at one moment, in parts, so a mismatch can say what went apart:
/// where the vehicles are, how they move, their states and knock-outs, their sizes (and their
/// snowballs'), and where the random stream stands.
/// </summary>
public readonly record struct StateChecksum(uint Positions, uint Velocities, uint States, uint Sizes, uint Random)
{
    private const uint Seed = 2166136261;

    /// <summary>Sums the state of every vehicle in the match and of the random stream; allocates nothing.</summary>
    public static StateChecksum Compute()
    {
        uint positions = Seed, velocities = Seed, states = Seed, sizes = Seed;
        IReadOnlyList<SnowVehicle> active = SnowVehicle.Active;
        states = Mix(states, (uint)active.Count);
        for (int i = 0; i < active.Count; i++)
        {
            SnowVehicle vehicle = active[i];
            Transform own = vehicle.cachedTransform;
            positions = Mix(positions, own.Position);
            positions = Mix(positions, Bits(own.EulerAngles.Y));
            velocities = Mix(velocities, vehicle.cachedCharacterController?.Velocity ?? Vector3.Zero);
            states = Mix(states, Text(vehicle.cachedFSM?.currentState?.name));
            states = Mix(states, (uint)vehicle.kills);
            sizes = Mix(sizes, Bits(vehicle.size));
            sizes = Mix(sizes, Bits(vehicle.snowball != null ? vehicle.snowball.Size : 0f));
        }

        RandomState r = EngineRandom.State;
        uint random = Mix(Mix(Mix(Mix(Seed, r.S0), r.S1), r.S2), r.S3);
        return new StateChecksum(positions, velocities, states, sizes, random);
    }

    /// <summary>The parts that differ from <paramref name="expected"/>, as words: "positions, random stream".</summary>
    public string DifferencesFrom(StateChecksum expected)
    {
        var parts = new List<string>(5);
        if (Positions != expected.Positions)
        {
            parts.Add("positions");
        }

        if (Velocities != expected.Velocities)
        {
            parts.Add("velocities");
        }

        if (States != expected.States)
        {
            parts.Add("states");
        }

        if (Sizes != expected.Sizes)
        {
            parts.Add("sizes");
        }

        if (Random != expected.Random)
        {
            parts.Add("random stream");
        }

        return string.Join(", ", parts);
    }

    private static uint Mix(uint hash, Vector3 v) => Mix(Mix(Mix(hash, Bits(v.X)), Bits(v.Y)), Bits(v.Z));

    private static uint Mix(uint hash, uint value)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            hash = (hash ^ ((value >> shift) & 0xFF)) * 16777619;
        }

        return hash;
    }

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private static uint Text(string? text)
    {
        uint hash = Seed;
        if (text is not null)
        {
            for (int i = 0; i < text.Length; i++)
            {
                hash = Mix(hash, text[i]);
            }
        }

        return hash;
    }
}
