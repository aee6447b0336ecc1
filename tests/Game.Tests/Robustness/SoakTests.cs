using Soak;

namespace Game.Tests.Robustness;

/// <summary>A short random-input soak of the real game from its start scene: no invariant may fail.</summary>
public sealed class SoakTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("soak-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Random_input_from_the_start_scene_breaks_no_invariant(int seed)
    {
        var report = new SoakRun(seed, _dir).Run(TimeSpan.FromMinutes(2), maxFrames: 10_000);

        Assert.True(report.FailureCount == 0, report.ToString());
        Assert.Equal(10_000, report.Frames);
        Assert.True(report.ScenesVisited.Count >= 4, report.ToString());
    }
}
