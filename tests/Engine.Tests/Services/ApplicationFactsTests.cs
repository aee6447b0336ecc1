/*
 * Checks that OpenUrl passes only http and https addresses to the opener and logs one error for
 * each refusal, and that DeviceIdentifier stays the same for a second host with the same
 * preferences file.
 */
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Services;

public class ApplicationFactsTests
{
    [Theory]
    [InlineData("https://example.com/app?id=1&x=a b", true)]
    [InlineData("http://example.com", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("; rm -rf ~", false)]
    public void Only_http_and_https_addresses_reach_the_opener(string url, bool opened)
    {
        using var host = new HeadlessHost();
        var app = host.Runtime.App;
        var seen = new List<string>();
        // Takes the place of the real opener, so no browser starts and each address that gets
        // through is recorded.
        app.UrlOpener = u =>
        {
            seen.Add(u);
            return true;
        };

        Assert.Equal(opened, app.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
        Assert.Equal(opened ? 0 : 1, host.Runtime.Errors().Count);
    }

    [Fact]
    public void The_device_identifier_is_stable_across_runs_and_names_nobody()
    {
        var dir = Directory.CreateTempSubdirectory("device-id-").FullName;
        try
        {
            var options = new Engine.Core.RuntimeOptions { PreferencesFile = Path.Combine(dir, "preferences.json") };
            string id;
            // The first host is closed before the second opens, as in two separate runs that share
            // a preferences file.
            using (var first = new HeadlessHost(options)) id = first.Runtime.App.DeviceIdentifier;
            using var second = new HeadlessHost(options);
            Assert.Matches("^[0-9a-f]{32}$", id);
            Assert.Equal(id, second.Runtime.App.DeviceIdentifier);
            Assert.DoesNotContain(Environment.UserName.ToLowerInvariant(), id);
            Assert.False(second.Runtime.App.IsEditor);
        }
        finally
        {
            // The second host is disposed as the try block ends, so the folder is deleted after
            // both hosts are closed.
            Directory.Delete(dir, recursive: true);
        }
    }
}
