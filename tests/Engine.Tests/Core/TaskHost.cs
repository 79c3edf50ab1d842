using System.Collections;

namespace Engine.Tests.Core;

/// <summary>A bare behaviour for starting frame tasks and delayed calls in tests.</summary>
public class TaskHost : Behaviour
{
    public readonly List<string> Log = [];

    public int Calls;

    public IEnumerator Steps(params object?[] waits)
    {
        Log.Add("begin@" + Time.FrameCount);
        foreach (var w in waits)
        {
            yield return w;
            Log.Add("after@" + Time.FrameCount);
        }
    }

    public void Tick() => Calls++;

    public void EndGame() => Log.Add("EndGame@" + Time.FrameCount);
}
