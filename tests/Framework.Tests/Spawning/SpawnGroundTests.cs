/*
 * Tests how a spawner decides whether a point has ground under it, and how long it searches for
 * one. The constructor lays out a floor and a higher ice patch, then wakes a spawner with one
 * blueprint, so each test starts from the same scene. Some tests call CanSpawnAt directly; the
 * others let Spawn draw points from a CountingArea, whose call count shows how many were tried.
 */
using Engine;
using Framework.Pooling;
using Framework.Spawning;

namespace Framework.Tests.Spawning;

public class SpawnGroundTests : FrameworkTestScope
{
    private readonly Spawner _spawner;

    public SpawnGroundTests()
    {
        // Open floor from x = -5 to 5 with its top at y = 0; an ice patch from x = 5 to 15 standing 0.5 higher.
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        Box("Ice", new Vector3(10f, -0.25f, 0f), new Vector3(10f, 1.5f, 10f));

        var go = new GameObject("spawner");
        go.SetActive(false);
        _spawner = go.AddComponent<Spawner>();
        _spawner.poolManagedPrefabs =
        [
            new Blueprint("Buff", () =>
            {
                var buff = new GameObject("Buff");
                buff.AddComponent<PoolManaged>();
                return buff;
            }).Template.GetComponent<PoolManaged>()!,
        ];
        go.SetActive(true);
    }

    private static void Box(string tag, Vector3 center, Vector3 size)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The ice begins at x = 5. From x = 4 a radius of 0.5 reaches only 4.5 and misses it, while
    /// 1.5 reaches 5.5 and overlaps it. At x = 10 even the ray lands on ice, whose tag is not the
    /// ground tag.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(4f, 0.5f, true)]
    [InlineData(4f, 1.5f, false)] // the ray finds floor but the wider sphere touches the ice first
    [InlineData(10f, 0.5f, false)]
    [InlineData(30f, 0.5f, false)] // nothing below at all
    public void A_point_is_accepted_only_when_ray_and_sphere_both_land_on_ground(float x, float radius, bool expected)
    {
        Assert.Equal(expected, _spawner.CanSpawnAt(new Vector3(x, 0f, 0f), radius));
    }

    [Fact]
    public void An_empty_ground_tag_accepts_any_point()
    {
        _spawner.groundTag = string.Empty;

        Assert.True(_spawner.CanSpawnAt(new Vector3(30f, 0f, 0f), 1f));
    }

    [Fact]
    public void After_100_failed_tests_the_101st_point_is_used_untested()
    {
        var area = new GameObject("over the ice").AddComponent<CountingArea>();
        _spawner.spawnAreas = [area];
        _spawner.spawnSeparationRadius = 0.5f;

        _spawner.Spawn(1);

        // A hundred refused points plus the untested one make 101 calls. The position 10 + 101 *
        // 0.001 = 10.101 proves that the last point was used, not an earlier one.
        Assert.Equal(101, area.Calls);
        Assert.Equal(10.101f, _spawner.prefabPools[0].spawned[0].Transform.Position.X, 4);
    }

    [Fact]
    public void The_first_acceptable_point_is_taken()
    {
        var area = new GameObject("mixed").AddComponent<CountingArea>();
        area.GroundFrom = 3;
        _spawner.spawnAreas = [area];
        _spawner.spawnSeparationRadius = 0.5f;

        _spawner.Spawn(1);

        // Calls 1 and 2 give ice and call 3 gives floor; a higher count would mean the search ran
        // on after success.
        Assert.Equal(3, area.Calls);
        Assert.Equal(0f, _spawner.prefabPools[0].spawned[0].Transform.Position.X, 4);
    }

    /// <summary>Hands out points over the ice, moving a little each time, or floor points from call <see cref="GroundFrom"/> on.</summary>
    public sealed class CountingArea : SpawnArea
    {
        public int Calls { get; private set; }

        public int GroundFrom { get; set; } = int.MaxValue;

        public override Vector3 GetSpawnPoint()
        {
            // Counting before the comparison numbers the calls from 1, so GroundFrom = 3 means the
            // third call.
            Calls++;
            return Calls >= GroundFrom ? Vector3.Zero : new Vector3(10f + (Calls * 0.001f), 0f, 0f);
        }
    }
}
