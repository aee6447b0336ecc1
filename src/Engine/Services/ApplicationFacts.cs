using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Engine.Services;

/// <summary>Facts about the running application and the calls it makes to the desktop: quit and open a URL.</summary>
public sealed class ApplicationFacts
{
    private readonly Runtime _runtime;

    internal ApplicationFacts(Runtime runtime, RuntimeOptions options)
    {
        _runtime = runtime;
        ProductName = options.ProductName;
        PackageIdentifier = options.PackageIdentifier;
        NetworkReachable = options.NetworkReachable;
        DataDirectory = options.DataDirectory;
    }

    /// <summary>The product name.</summary>
    public string ProductName { get; set; }

    /// <summary>The app's package identifier.</summary>
    public string PackageIdentifier { get; set; }

    /// <summary>Whether the network counts as reachable (a setting here: the desktop game needs no network).</summary>
    public bool NetworkReachable { get; set; }

    /// <summary>Always false: the game never runs inside an authoring tool.</summary>
    public bool IsEditor => false;

    /// <summary>The folder of the game's own files, or null.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>
    /// A stable identifier of this machine, derived without personal data: a hash of the machine id file
    /// (or, missing that, of a random id kept in the preferences), never the user or host name.
    /// </summary>
    public string DeviceIdentifier => _deviceId ??= MakeDeviceId();

    private string? _deviceId;

    /// <summary>Set by the host to the opener of URLs (tests record the calls instead). Default: the desktop's opener.</summary>
    public Func<string, bool> UrlOpener { get; set; } = DesktopOpenUrl;

    /// <summary>URLs passed to <see cref="OpenUrl"/> that were accepted, in order.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Quit()
    {
        _runtime.Log.Info("Application quit requested.");
        _runtime.QuitRequested = true;
    }

    /// <summary>
    /// Opens an http or https address in the desktop's browser. The address is handed over as one argument,
    /// never through a shell; anything else is refused with an error line.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _runtime.Log.Error($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        _runtime.Log.Info($"Opening URL {uri.AbsoluteUri}");
        try
        {
            return UrlOpener(uri.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _runtime.Log.Error($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    private static bool DesktopOpenUrl(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        // No shell, and the output is inherited, not piped: pipes closed when we let go of the process would
        // end the opener (or the browser it starts) the first time it writes a warning.
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        using var p = Process.Start(psi);
        return p is not null;
    }

    private string MakeDeviceId()
    {
        string? seed = null;
        foreach (var file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(file)) { seed = File.ReadAllText(file).Trim(); break; }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        if (string.IsNullOrEmpty(seed))
        {
            seed = _runtime.Prefs.GetString("DeviceSeed", "");
            if (seed.Length == 0)
            {
                seed = Guid.NewGuid().ToString("N");
                _runtime.Prefs.SetString("DeviceSeed", seed);
            }
        }
        // Salted with the package so two games on one machine do not share an id.
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(PackageIdentifier + ":" + seed));
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }
}
