/*
 * Steps iterator-based tasks: starting one runs its routine up to the first wait, and the three
 * Resume passes step it on once that wait is over. Advance drives a task until it yields a wait or
 * ends, and stores the wait on the task for the passes to test. An ended task is flagged done but
 * stays in _running until Compact sweeps it out, so a pass can go by index while steps start and
 * stop tasks. Each started task is also listed in its owner's Coroutines, which StopAll works
 * through.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs every component's frame tasks, resuming each when its wait completes.</summary>
internal sealed class TaskScheduler
{
    private readonly List<Coroutine> _running = new(256);

    // Ended tasks nobody holds a handle to, ready to run another routine.
    private readonly Stack<Coroutine> _spare = new();

    // Task lists of objects that have none running, so an object's first task in a while makes no list.
    private readonly Stack<List<Coroutine>> _spareLists = new();
    /// <summary>
    /// Set by End and cleared by Compact, so a pass in which nothing ended skips the sweep.
    /// </summary>
    private bool _hasFinished;
    /// <summary>
    /// Count of fixed steps so far; a task stamps it when it yields and resumes once the count has
    /// passed its stamp.
    /// </summary>
    private long _fixedSteps;

    public int RunningCount => _running.Count;

    /// <summary>
    /// The first step runs before this returns, so the handle may already be done. A refused start
    /// gives the shared Finished task rather than null, and a task that yields it goes on in the
    /// next frame pass.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (!CanStart(owner))
        {
            return Coroutine.Finished;
        }

        var task = new Coroutine(owner, routine);
        Run(owner, task);
        return task;
    }

    /// <summary>Starts a task whose handle never leaves the engine, so its bookkeeping can be reused once it ends.</summary>
    public void StartUnkept(Behaviour owner, IEnumerator routine)
    {
        if (!CanStart(owner))
        {
            return;
        }

        Coroutine task;
        if (_spare.Count > 0)
        {
            task = _spare.Pop();
            task.Restart(owner, routine);
        }
        else
        {
            task = Coroutine.NewUnkept(owner, routine);
        }

        Run(owner, task);
    }

    /// <summary>Makes ended unkept tasks ahead of need until at least <paramref name="count"/> are ready.</summary>
    public void Reserve(int count)
    {
        // Stock already there counts: Reserve(5) tops up to 5 tasks and 5 / 2 = 2 lists.
        while (_spare.Count < count)
        {
            _spare.Push(Coroutine.NewSpare());
        }

        while (_spareLists.Count < count / 2)
        {
            _spareLists.Push(new List<Coroutine>(4));
        }
    }

    public void Stop(Coroutine? task)
    {
        if (task is null || task.IsDone)
        {
            return;
        }

        End(task);
    }

    public void StopAll(Behaviour owner)
    {
        var list = owner.Coroutines;
        if (list is null)
        {
            return;
        }

        // End takes the task out of this same list, which is what brings the loop to its end.
        while (list.Count > 0)
        {
            End(list[^1]);
        }
    }

    /// <summary>Step 4 of the frame: tasks waiting for a frame, scaled or real seconds, a condition or another task.</summary>
    public void ResumeFramePass()
    {
        var frame = Time.FrameCount;
        // Tasks started during the pass are appended past this count; they have had their first
        // step already and wait for a later pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            // The frame stamp keeps a task from resuming in the frame it yielded in: one that
            // yields in frame 10 is looked at again in frame 11, even if its wait is already over.
            // A task awaiting one that ends earlier in this pass resumes in the same pass; if the
            // awaited one comes later in the list, it resumes a frame later.
            if (t.IsDone || t.YieldFrame >= frame || !IsReady(t))
            {
                continue;
            }

            Advance(t);
        }

        Compact();
    }

    public void ResumeEndOfFrame()
    {
        // No frame stamp is tested here, so a task that yielded earlier in this frame resumes now.
        // One that yields the same wait again is not revisited, as the index has moved on.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.IsDone && t.Kind == WaitKind.EndOfFrame)
            {
                Advance(t);
            }
        }

        Compact();
    }

    public void ResumeAfterFixedStep()
    {
        // Counted before the loop: a task stamped 5 resumes when the count becomes 6, and if it
        // yields again here it is stamped 6 and waits for 7.
        _fixedSteps++;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.IsDone && t.Kind == WaitKind.FixedStep && t.YieldFixedStep < _fixedSteps)
            {
                Advance(t);
            }
        }
    }

    public void Clear()
    {
        foreach (var t in _running)
        {
            // Finish tells stoppable bodies that were cut short, so they can go back to their own
            // stock.
            t.Finish();
        }

        _running.Clear();
        _spare.Clear();
        _spareLists.Clear();
        _fixedSteps = 0;
    }

    private static bool CanStart(Behaviour owner)
    {
        // A destroyed owner is caught first, before its GameObject is asked for.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive!");
            return false;
        }

        return true;
    }

    private void Run(Behaviour owner, Coroutine task)
    {
        // Room for a few at once: a busy object (frozen, tweening its ice and labels) runs several.
        (owner.Coroutines ??= _spareLists.Count > 0 ? _spareLists.Pop() : new List<Coroutine>(4)).Add(task);
        // Listed with the owner and here before the first step, so a stop from inside that step,
        // or an end during it, finds the task in both places.
        _running.Add(task);
        Advance(task);
    }

    /// <summary>
    /// End-of-frame and fixed-step waits fall to false because their own passes resume them. Custom
    /// and Awaited are set together with their kind in Advance, which is why they are read without
    /// a null test.
    /// </summary>
    private static bool IsReady(Coroutine t) => t.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledSeconds => Time.GameTimeAsDouble >= t.ResumeAt,
        WaitKind.RealSeconds => Time.RealTimeAsDouble >= t.ResumeAt,
        WaitKind.Custom => !t.Custom!.KeepWaiting,
        WaitKind.Task => t.Awaited!.IsDone,
        _ => false,
    };

    private void Advance(Coroutine task)
    {
        while (true)
        {
            var top = task.Top;
            // The last body has been popped, so the routine ran to its end.
            if (top is null)
            {
                End(task);
                return;
            }

            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                // A throwing step ends its own task and goes no further, so the rest of the pass
                // still runs.
                End(task);
                return;
            }

            if (task.IsDone)
            {
                // The task stopped itself (or its object was deactivated) from inside its own step.
                return;
            }

            if (!moved)
            {
                // The loop goes on with the body below in the same call, so returning from a
                // nested iterator costs no extra frame.
                task.Pop();
                continue;
            }

            var yielded = top.Current;
            // Stamped for each kind of wait, and the old wait objects are dropped so the task does
            // not keep them alive.
            task.YieldFrame = Time.FrameCount;
            task.Custom = null;
            task.Awaited = null;
            switch (yielded)
            {
                case null:
                    task.Kind = WaitKind.NextFrame;
                    return;
                case WaitForSeconds s:
                    task.Kind = WaitKind.ScaledSeconds;
                    task.ResumeAt = Time.GameTimeAsDouble + s.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    task.Kind = WaitKind.RealSeconds;
                    task.ResumeAt = Time.RealTimeAsDouble + r.Seconds;
                    return;
                case WaitForEndOfFrame:
                    task.Kind = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    task.Kind = WaitKind.FixedStep;
                    task.YieldFixedStep = _fixedSteps;
                    return;
                case CustomWait c:
                    task.Kind = WaitKind.Custom;
                    task.Custom = c;
                    return;
                case Coroutine other:
                    task.Kind = WaitKind.Task;
                    task.Awaited = other;
                    return;
                case IEnumerator nested:
                    // The nested body takes its first step at once, on the next turn of the loop.
                    task.Push(nested);
                    continue;
                default:
                    // Any other yielded value waits one frame, just as null does.
                    task.Kind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void End(Coroutine task)
    {
        task.Finish();
        var owner = task.Owner;
        var list = owner?.Coroutines;
        // The owner lets go of an emptied list before it is stocked, since another object may take
        // it. A second End, as when a step stops its own task and then throws, finds nothing to
        // remove.
        if (list is not null && list.Remove(task) && list.Count == 0)
        {
            owner!.Coroutines = null;
            _spareLists.Push(list);
        }

        _hasFinished = true;
    }

    private void Compact()
    {
        if (_hasFinished)
        {
            // Unkept tasks are reused only once they are out of the running list, so none is ever listed twice.
            var kept = 0;
            // Moves survivors down in order: with B ended, [A, B, C] becomes [A, C, C], kept is 2
            // and the last entry is cut.
            for (var i = 0; i < _running.Count; i++)
            {
                var t = _running[i];
                if (!t.IsDone)
                {
                    _running[kept++] = t;
                }
                else if (t.Unkept)
                {
                    _spare.Push(t);
                }
            }

            _running.RemoveRange(kept, _running.Count - kept);
            _hasFinished = false;
        }
    }
}
