using System.Runtime.InteropServices;

namespace Engine.Prefs;

/// <summary>
/// Makes a rename in a folder durable. A rename lives in the folder's own entry list, which the file's sync does
/// not write: without syncing the folder, a power cut right after a save can bring back the previous file.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0; // O_RDONLY: enough to sync a folder, and the same number on every Linux

    /// <summary>Syncs the folder's entries to disk; true when done. Systems without such a sync (Windows) give false.</summary>
    public static bool Sync(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        int fd = open(folder, ReadOnly);
        if (fd < 0) throw new IOException($"The folder '{folder}' could not be opened to sync it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (fsync(fd) != 0) throw new IOException($"The folder '{folder}' could not be synced (error {Marshal.GetLastPInvokeError()}).");
            return true;
        }
        finally
        {
            close(fd);
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
