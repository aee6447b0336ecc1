namespace Engine.Hosting;

/// <summary>Where the game keeps its files: the user's data folder (XDG), or the --data-dir folder.</summary>
public static class DataPaths
{
    /// <summary>Folder name under the user's data and state folders.</summary>
    public const string AppFolderName = "family-drive";

    /// <summary>The data folder (created): <paramref name="dataDirOption"/>, else $XDG_DATA_HOME, else ~/.local/share, plus the app's folder.</summary>
    public static string DataDirectory(string? dataDirOption)
    {
        string dir = dataDirOption ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            AppFolderName);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The state folder for logs (created): the --data-dir folder, else $XDG_STATE_HOME, else ~/.local/state, plus the app's folder.</summary>
    public static string StateDirectory(string? dataDirOption)
    {
        string dir;
        if (dataDirOption is not null) dir = dataDirOption;
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
            dir = Path.Combine(baseDir, AppFolderName);
        }
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Why the game cannot keep its files in the data and state folders (one line for the player), or null when
    /// both can be made and written. Checked once at start, so a bad folder is a clear message, not a crash.
    /// </summary>
    public static string? FindProblem(string? dataDirOption)
    {
        try
        {
            foreach (var dir in new[] { DataDirectory(dataDirOption), StateDirectory(dataDirOption) })
            {
                string probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}");
                File.WriteAllBytes(probe, []);
                File.Delete(probe);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data folder '{dataDirOption ?? "~/.local/share/" + AppFolderName}' cannot be used: {e.Message}";
        }
    }
}
