using System.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>
/// Makes a folder unwritable for the test process, until disposed. Permissions stop other users; the superuser
/// (the test machines run as root) ignores them, so there the folder is also marked immutable with chattr.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.UserName == "root") _immutable = Chattr("+i");
        if (IsWritable(path)) throw new InvalidOperationException($"'{path}' could not be made read-only (chattr missing?).");
    }

    public void Dispose()
    {
        if (_immutable) Chattr("-i");
        File.SetUnixFileMode(_path, Writable);
    }

    private bool Chattr(string flag)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [flag, _path]) { RedirectStandardError = true });
        p!.WaitForExit();
        return p.ExitCode == 0;
    }

    private static bool IsWritable(string dir)
    {
        string probe = Path.Combine(dir, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException) { return false; }
    }
}
