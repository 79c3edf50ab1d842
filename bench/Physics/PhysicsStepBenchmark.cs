using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Physics;

/// <summary>
/// One physics frame on one arena: every capsule mover drives and falls onto the floor (its move),
/// then the physics step finds trigger contacts with the pits and pick-ups scattered over the floor.
/// Divide the mean by the mover count for the cost per mover.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float Spacing = 6f;
    private readonly List<CharacterController> _movers = [];
    private readonly List<float> _headings = [];
    private IPhysicsSystem _physics = null!;

    [Params(10, 100, 1000)]
    public int Movers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Debug.ConsoleEnabled = false;
        var side = (int)MathF.Ceiling(MathF.Sqrt(Movers));
        var extent = side * Spacing;
        var floor = new GameObject("Floor") { Tag = "Ground" };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(extent + 20f, 1f, extent + 20f);

        var random = new Random(7);
        for (var i = 0; i < Movers; i++)
        {
            var x = ((i % side) - (side * 0.5f)) * Spacing;
            var z = ((i / side) - (side * 0.5f)) * Spacing;
            var go = new GameObject("mover " + i) { Tag = "NPC" };
            go.Transform.Position = new Vector3(x, 0.1f, z);
            var controller = go.AddComponent<CharacterController>();
            controller.Radius = 0.9f;
            controller.Height = 2f;
            go.AddComponent<ContactCounter>();
            _movers.Add(controller);
            _headings.Add((float)(random.NextDouble() * MathF.Tau));

            // Every fourth mover has a pick-up or pit trigger near it to drive through.
            if (i % 4 == 0)
            {
                var trigger = new GameObject("trigger " + i) { Tag = i % 8 == 0 ? "Pit" : "Buff" };
                trigger.Transform.Position = new Vector3(x + 1.5f, 0.5f, z);
                var box = trigger.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(1f, 1f, 1f);
            }
        }

        _physics = Runtime.Physics!;
        for (var i = 0; i < 50; i++)
        {
            PhysicsFrame();
        }
    }

    [Benchmark]
    public void PhysicsFrame()
    {
        const float dt = 0.02f;
        for (var i = 0; i < _movers.Count; i++)
        {
            // Drive in circles, so movers stay near home and meet their neighbours and triggers.
            var heading = _headings[i] + (dt * 2f);
            _headings[i] = heading;
            var drive = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * 5f;
            _movers[i].Move((drive - new Vector3(0f, 9.8f, 0f)) * dt);
        }

        _physics.Simulate(dt);
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();
}
