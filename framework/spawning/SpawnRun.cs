using System.Collections;
using Engine;

namespace Framework.Spawning;

/// <summary>
/// The spawner's spawn task, behind both <see cref="Spawner.Spawn"/> and
/// <see cref="Spawner.SpawnCoroutine"/>. A rented run that finishes or is stopped (its spawner
/// deactivated, a kept arena put away) goes back to a shared stock, so topping up a crowd does not
/// make a new task body each time.
/// </summary>
internal sealed class SpawnRun : IEnumerator, IStoppableRoutine
{
    // Stocked up front for the few spawners of an arena with runs overlapping (a top-up called
    // while the last one still waits), so the first busy moment of a match makes none.
    private const int Stocked = 8;
    private static readonly Stack<SpawnRun> Spare = Stock();

    private Spawner? spawner;
    private int count;
    private int index;
    private bool started;
    private object? current;

    // The wait between spawns, kept with the run and given each spawn's delay.
    private readonly WaitForSecondsRealtime interval = new(0f);

    public object? Current => current;

    private bool pooled;
    private bool stepping;
    private bool stopped;

    /// <summary>A run from the shared stock, for a task whose body nobody else holds.</summary>
    public static SpawnRun Rent(Spawner spawner, int count) => Fill(Spare.Count > 0 ? Spare.Pop() : new SpawnRun(), true, spawner, count);

    /// <summary>A run of its own, for a caller that is handed the task body and may keep it.</summary>
    public static SpawnRun Create(Spawner spawner, int count) => Fill(new SpawnRun(), false, spawner, count);

    private static SpawnRun Fill(SpawnRun run, bool pooled, Spawner spawner, int count)
    {
        run.pooled = pooled;
        run.spawner = spawner;
        run.count = count;
        run.index = 0;
        run.started = false;
        run.current = null;
        run.stopped = false;
        return run;
    }

    public bool MoveNext()
    {
        Spawner? owner = spawner;
        if (owner is null)
        {
            return false;
        }

        if (!started)
        {
            started = true;
            if (owner.poolManagedPrefabs.Length == 0)
            {
                return Finish();
            }
        }
        else
        {
            // Resumed after a wait: that spawn is done.
            index++;
        }

        for (; index < count; index++)
        {
            stepping = true;
            var delay = owner.SpawnStep();
            stepping = false;
            if (stopped)
            {
                return Finish();
            }

            if (delay > 0f)
            {
                interval.Seconds = delay;
                current = interval;
                return true;
            }
        }

        return Finish();
    }

    public void Reset() => throw new NotSupportedException();

    void IStoppableRoutine.Stopped()
    {
        // Stopped from inside its own spawn (what it spawned stopped the spawner): that step puts
        // it back once the spawn returns.
        if (stepping)
        {
            stopped = true;
        }
        else if (spawner is not null)
        {
            Finish();
        }
    }

    private static Stack<SpawnRun> Stock()
    {
        var stock = new Stack<SpawnRun>(2 * Stocked);
        for (var i = 0; i < Stocked; i++)
        {
            stock.Push(new SpawnRun());
        }

        return stock;
    }

    private bool Finish()
    {
        spawner = null;
        current = null;
        if (pooled)
        {
            Spare.Push(this);
        }

        return false;
    }
}
