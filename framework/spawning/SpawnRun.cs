using System.Collections;
using Engine;

namespace Framework.Spawning;

/// <summary>
/// The spawn task of <see cref="Spawner.Spawn"/>, step for step the same as
/// <see cref="Spawner.SpawnCoroutine"/>, but a run that finishes goes back to a shared stock, so
/// topping up a crowd does not make a new task body each time. A run stopped early is simply dropped.
/// </summary>
internal sealed class SpawnRun : IEnumerator
{
    private static readonly Stack<SpawnRun> Spare = new();

    private Spawner? spawner;
    private int count;
    private int index;
    private bool started;
    private object? current;

    public object? Current => current;

    public static SpawnRun Rent(Spawner spawner, int count)
    {
        SpawnRun run = Spare.Count > 0 ? Spare.Pop() : new SpawnRun();
        run.spawner = spawner;
        run.count = count;
        run.index = 0;
        run.started = false;
        run.current = null;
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
            var delay = owner.SpawnStep();
            if (delay > 0f)
            {
                current = new WaitForSecondsRealtime(delay);
                return true;
            }
        }

        return Finish();
    }

    public void Reset() => throw new NotSupportedException();

    private bool Finish()
    {
        spawner = null;
        current = null;
        Spare.Push(this);
        return false;
    }
}
