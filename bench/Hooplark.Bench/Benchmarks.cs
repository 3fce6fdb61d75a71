namespace Hooplark.Bench;

/// <summary>Every benchmark, in the order they run. Each lives in its own file and adds its figures to the report.</summary>
public static class Benchmarks
{
    public static readonly Action<BenchReport>[] All =
    {
        PreferencesBenchmark.Run,
        SoundSynthesisBench.Run,
        SoundManagerBench.Run,
        MessageBenchmark.Run,
        HeadlessRoundBenchmark.Run,
        AllocationBenchmark.Run,
        AsteroidBenchmark.Run,
        ScreenAllocationBenchmark.Run,
        ArcadeAllocationBenchmark.Run,
        ArcadePhysicsBenchmark.Run,
        ReplayBenchmark.Run,
        WindowRoundBenchmark.Run,
        MemoryBoardWindowBenchmark.Run,
        StartupBenchmark.Run,
        RenderBenchmark.Run,
        PhysicsBenchmark.Run,
        KitCombatBenchmark.Run,
        BrickBreakerBenchmark.Run,
        LaneRunnerBenchmark.Run,
        LaserGridBenchmark.Run,
        ScreenBench.Run,
    };
}
