/// <summary>
/// A start nobody loses to: the player faces the longest run of open ice from the start, a rival
/// never starts facing the water a few units ahead, and an ice patch keeps clear of the start and
/// of every edge of the water, so no freeze sits on a spawn or pushes a vehicle over an edge.
/// </summary>
internal static class FairStart
{
    /// <summary>Ground units between an ice patch's middle and water: its half width and room for a vehicle beside it.</summary>
    public const float PatchClearance = 4.2f;

    /// <summary>Ground units between an ice patch's middle and the player's start.</summary>
    public const float PatchFromStart = 7f;

    /// <summary>The yaw the player starts with: facing the camera when that way is as open as any, else the most open way.</summary>
    public static float Heading(ArenaLayout layout)
    {
        Vector3 start = layout.PlayerStart();
        float best = 180f;
        float bestRun = OpenRun(layout, start, best);
        for (int i = 0; i < 8; i++)
        {
            float yaw = i * 45f;
            float run = OpenRun(layout, start, yaw);
            if (run > bestRun + 0.01f)
            {
                best = yaw;
                bestRun = run;
            }
        }

        return best;
    }

    /// <summary>Open ice a rival has straight ahead of its spawn: more than it drives before it can look for the edge and turn.</summary>
    public const float RivalRunAhead = 4f;

    /// <summary>
    /// The heading a rival spawned at <paramref name="point"/> starts with: the drawn one when it
    /// has <see cref="RivalRunAhead"/> of open ice ahead, else the nearest heading that has (the most
    /// open one on a floe too small for any).
    /// </summary>
    public static float RivalHeading(ArenaLayout layout, Vector3 point, float drawn)
    {
        float best = drawn;
        float bestRun = OpenRun(layout, point, drawn);
        for (float turn = 15f; turn <= 180f && bestRun < RivalRunAhead; turn += 15f)
        {
            foreach (float yaw in (ReadOnlySpan<float>)[drawn + turn, drawn - turn])
            {
                float run = OpenRun(layout, point, yaw);
                if (run > bestRun + 0.01f)
                {
                    best = yaw;
                    bestRun = run;
                    if (run >= RivalRunAhead)
                    {
                        break;
                    }
                }
            }
        }

        return ((best % 360f) + 360f) % 360f;
    }

    /// <summary>
    /// Where an ice patch may go: clear of the water and the start; on a floe too small for that
    /// (a test's), clear of the start at least.
    /// </summary>
    public static Func<Vector3, bool> IcePatchRule(ArenaLayout layout)
    {
        bool roomy = false;
        for (int row = 0; row < layout.Rows && !roomy; row++)
        {
            for (int column = 0; column < layout.Columns && !roomy; column++)
            {
                roomy = IcePatchFits(layout, layout.CellCentre(column, row));
            }
        }

        return roomy ? point => IcePatchFits(layout, point) : point => ClearOfStart(layout, point);
    }

    /// <summary>Whether an ice patch centred on <paramref name="point"/> keeps clear of the water and the start.</summary>
    public static bool IcePatchFits(ArenaLayout layout, Vector3 point)
    {
        if (!ClearOfStart(layout, point))
        {
            return false;
        }

        for (int i = 0; i < 16; i++)
        {
            float radians = i * (MathF.PI / 8f);
            foreach (float reach in (ReadOnlySpan<float>)[PatchClearance * 0.5f, PatchClearance])
            {
                var probe = new Vector3(point.X + (MathF.Sin(radians) * reach), 0f, point.Z + (MathF.Cos(radians) * reach));
                if (!layout.IsFloorAt(probe))
                {
                    return false;
                }
            }
        }

        return layout.IsFloorAt(point);
    }

    private static bool ClearOfStart(ArenaLayout layout, Vector3 point)
    {
        Vector3 start = layout.PlayerStart();
        float dx = point.X - start.X;
        float dz = point.Z - start.Z;
        return (dx * dx) + (dz * dz) >= PatchFromStart * PatchFromStart;
    }

    /// <summary>How far a lane a little wider than a vehicle stays on ice, up to 30 units.</summary>
    private static float OpenRun(ArenaLayout layout, Vector3 from, float yaw)
    {
        const float Step = 0.5f;
        const float HalfLane = 1.2f;
        float radians = yaw * (MathF.PI / 180f);
        var ahead = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var side = new Vector3(ahead.Z, 0f, -ahead.X) * HalfLane;
        float run = 0f;
        while (run < 30f)
        {
            Vector3 point = from + (ahead * (run + Step));
            if (!layout.IsFloorAt(point) || !layout.IsFloorAt(point + side) || !layout.IsFloorAt(point - side))
            {
                break;
            }

            run += Step;
        }

        return run;
    }
}
