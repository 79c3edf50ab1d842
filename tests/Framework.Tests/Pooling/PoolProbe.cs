/*
 * Appends a line to one static list for each pool callback, enable, ping and greeting, so a test
 * can assert their order across instances. The list outlives every instance, so entries stay until
 * a caller clears them.
 */
using System.Collections;
using Engine;
using Framework.Pooling;

namespace Framework.Tests.Pooling;

/// <summary>Records the pool callbacks and lifecycle of its instance into a shared journal.</summary>
public sealed class PoolProbe : Behaviour
{
    public static readonly List<string> Journal = [];

    public int Ticks { get; private set; }

    public void StartTicking() => StartCoroutine(Tick());

    public void Greet(string who) => Journal.Add("greet " + who);

    public void Ping() => Journal.Add("ping " + Name);

    protected override void Awake()
    {
        // Needs PoolManaged on the object already, because its events are subscribed to here.
        var marker = GetComponent<PoolManaged>()!;
        marker.onInstantiate += () => Journal.Add("instantiate");
        marker.onSpawn += () => Journal.Add("spawn " + marker.spawner?.Name);
        marker.onDespawn += () => Journal.Add("despawn active=" + GameObject.ActiveSelf);
    }

    protected override void OnEnable() => Journal.Add("enable");

    private IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }
}
