using Engine.Core;

namespace Engine.Tests.Robustness;

public sealed class LogFailureTests
{
    [Fact]
    public void A_full_disk_stops_the_log_file_and_never_throws()
    {
        // /dev/full fails every write with "No space left on device", as a full disk does.
        var log = new Log();
        log.OpenFile("/dev/full");
        Assert.True(log.WritesToFile);

        for (int i = 0; i < 3; i++) log.Info($"line {i}");
        log.Error("an error line");
        log.CloseFile();
        log.OpenFile("/dev/full");
        log.Info(new string('x', 10_000));
        log.CloseFile();

        Assert.False(log.WritesToFile);
        Assert.Equal(5, log.Lines.Count);
    }
}
