/*
 * Checks the random source's range limits and repeatability, and the log's limit on file size. The
 * log test writes far past the limit, inspects the current file and the ".old" one beside it, then
 * opens an oversized file to see it replaced. Each test gets its own temporary directory, deleted
 * on disposal.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RandomAndLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_stay_inside_both_ends()
    {
        var random = new RandomSource(7);
        // With 2000 draws from three values, missing one by chance is practically impossible, so
        // the set comparison is stable. The fixed seed also makes each run the same.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // Equal bounds leave an empty range; the bound itself is returned and nothing is thrown.
        Assert.Equal(4, random.Range(4, 4));
        for (int i = 0; i < 2000; i++) Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));

        var again = new RandomSource(7);
        var first = new RandomSource(7);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => first.Range(0, 100)), Enumerable.Range(0, 5).Select(_ => again.Range(0, 100)));
    }

    [Fact]
    public void The_log_file_is_kept_to_a_bounded_size()
    {
        string path = Path.Combine(_dir, "game.log");
        var log = new Log();
        log.OpenFile(path);
        string line = new('x', 200);
        for (int i = 0; i < 12_000; i++) log.Info(line); // about 2.7 MB in all
        log.Error("last");
        log.CloseFile();

        // The extra 300 bytes leave room for the one line, 200 characters and its prefix, that
        // carries a file over the limit.
        Assert.InRange(new FileInfo(path).Length, 1, Log.MaxFileBytes + 300);
        Assert.InRange(new FileInfo(path + ".old").Length, Log.MaxFileBytes, Log.MaxFileBytes + 300);
        Assert.EndsWith("[error] last\n", File.ReadAllText(path));
        Assert.InRange(log.Lines.Count, 1, Log.MaxCapturedLines);
        Assert.Equal(new LogLine(LogLevel.Error, "last"), log.Lines[^1]);

        // An oversized file left by an earlier run is rolled over when opened.
        File.WriteAllText(path, new string('y', (int)Log.MaxFileBytes + 10));
        log.OpenFile(path);
        log.Info("fresh");
        log.CloseFile();
        Assert.True(new FileInfo(path).Length < 100);
    }
}
