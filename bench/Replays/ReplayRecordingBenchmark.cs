using BenchmarkDotNet.Attributes;

namespace Bench.Replays;

/// <summary>
/// What recording costs a headless batch: the same twelve matches played without replays and with
/// every match's replay recorded and written to a folder, in one run. Ratio is the recorded
/// batch's time against the plain one (the goal: under 1.02).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 2, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class ReplayRecordingBenchmark
{
    private const int Matches = 12;
    private string _folder = "";

    [GlobalSetup]
    public void Setup() => _folder = Directory.CreateTempSubdirectory("snowrumble-bench-replays-").FullName;

    [Benchmark(Baseline = true)]
    public int Unrecorded() => Play(new MatchRunSettings { Matches = Matches, Seed = 1 });

    [Benchmark]
    public int Recorded() => Play(new MatchRunSettings { Matches = Matches, Seed = 1, KeepReplaysIn = _folder });

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    private static int Play(MatchRunSettings settings)
    {
        int frames = 0;
        using MatchSession session = MatchSession.Open(settings);
        for (int m = 1; m <= settings.Matches; m++)
        {
            frames += session.Play(m).Frames;
        }

        return frames;
    }
}
