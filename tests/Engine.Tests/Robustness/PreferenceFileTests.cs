/*
 * Writes damaged preference files into a temporary folder, opens a PreferenceStore on them, and
 * checks the values read, the lines logged and the files left beside the original. The folder, the
 * path and one Log are shared through fields; xUnit builds a new instance of the class for each
 * case, so all three start fresh, and Dispose deletes the folder. A store reads its file as it is
 * constructed, so the content must be on disk before the constructor runs.
 */
using System.Text;
using Engine.Core;
using Engine.Prefs;
using Engine.Tests.Support;

namespace Engine.Tests.Robustness;

/// <summary>Bad preference files and folders: the game starts, keeps what it can, and never loses the user's file.</summary>
public sealed class PreferenceFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-robust-").FullName;
    private readonly Log _log = new();

    private string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private List<string> Errors() => _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>
    /// Puts the bad entry between two good ones, so a reader that stopped at it would lose Name.
    /// With "Flat":7 the values are Coins, Flat, Name in that order. The method hides
    /// System.IO.File inside this class, which is why the calls below spell out the full name.
    /// </summary>
    private static string File(string badEntry) =>
        "{\"version\":1,\"values\":{\"Coins\":{\"int\":250}," + badEntry + ",\"Name\":{\"string\":\"Ana\"}}}";

    [Theory]
    [InlineData("\"EffectsVolume\":{\"float\":null}", "EffectsVolume")]
    [InlineData("\"Coins2\":{\"int\":\"12\"}", "Coins2")]
    [InlineData("\"Big\":{\"int\":1e20}", "Big")]
    [InlineData("\"Half\":{\"int\":2.5}", "Half")]
    [InlineData("\"Empty\":{}", "Empty")]
    [InlineData("\"Flat\":7", "Flat")]
    [InlineData("\"Text\":{\"string\":[1]}", "Text")]
    [InlineData("\"Vol\":{\"float\":\"loud\"}", "Vol")]
    public void A_bad_entry_is_skipped_with_one_line_naming_it_and_the_rest_is_kept(string badEntry, string key)
    {
        System.IO.File.WriteAllText(FilePath, File(badEntry));

        var store = new PreferenceStore(FilePath, _log);

        Assert.Equal(250, store.GetInt("Coins"));
        Assert.Equal("Ana", store.GetString("Name"));
        Assert.False(store.HasKey(key));
        var error = Assert.Single(Errors());
        Assert.Contains($"'{key}'", error);
        // The next save drops the bad entry, so the file as the user had it is kept beside it first.
        var copy = Assert.Single(Directory.GetFiles(_dir, "preferences.json.corrupt-*"));
        Assert.Equal(File(badEntry), System.IO.File.ReadAllText(copy));
    }

    [Fact]
    public void A_byte_order_mark_and_a_plain_number_for_a_float_read_as_written()
    {
        // 0.5 has an exact binary form, so the float can be compared without a tolerance.
        var text = "{\"values\":{\"Coins\":{\"int\":9},\"Volume\":{\"float\":0.5}}}";
        // GetBytes adds no byte order mark, so its three UTF-8 bytes are put in front by hand.
        System.IO.File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

        var store = new PreferenceStore(FilePath, _log);

        Assert.Equal(9, store.GetInt("Coins"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Empty(Errors());
    }

    [Fact]
    public void When_the_file_and_its_backup_are_both_unreadable_both_are_kept_aside_under_their_own_names()
    {
        System.IO.File.WriteAllText(FilePath, "{ cut");
        System.IO.File.WriteAllText(FilePath + ".bak", "[1,2");

        var store = new PreferenceStore(FilePath, _log);
        store.SetInt("Coins", 1);
        store.Flush();
        store.SetInt("Coins", 2);
        store.Flush(); // a second save replaces the backup

        Assert.Equal(2, Errors().Count);
        // The star after "json" lets the pattern match the copy of the main file and that of the
        // ".bak" file. GetFiles promises no order, so the contents are sorted before they are
        // compared.
        var kept = Directory.GetFiles(_dir, "preferences.json*.corrupt-*").Select(System.IO.File.ReadAllText).Order().ToList();
        Assert.Equal(["[1,2", "{ cut"], kept);
    }

    [Fact]
    public void Two_corruptions_within_one_second_are_kept_apart()
    {
        // The rounds follow each other without a pause, so a copy named only by the second would
        // collide with the one before. The different texts show that no copy replaced another.
        for (int i = 0; i < 3; i++)
        {
            System.IO.File.WriteAllText(FilePath, $"broken {i}");
            _ = new PreferenceStore(FilePath, _log);
        }

        var kept = Directory.GetFiles(_dir, "preferences.json.corrupt-*").Select(System.IO.File.ReadAllText).Order().ToList();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_with_a_leftover_temporary_file_still_loads()
    {
        var store = new PreferenceStore(FilePath, _log);
        store.SetInt("Coins", 5);
        store.Flush();
        // Cut off in the middle of a key, as an interrupted save would leave it. It has to be
        // written before the folder is locked.
        System.IO.File.WriteAllText(FilePath + ".tmp", "{\"values\":{\"Co");
        // Disposed when the method ends, before xUnit calls Dispose on the class, so the folder is
        // writable again when it is deleted.
        using var readOnly = new ReadOnlyFolder(_dir);

        var again = new PreferenceStore(FilePath, _log);
        again.SetInt("Coins", 6);
        again.Flush();

        // A new store sees only what is on disk: still 5, since the save of 6 could not be
        // written.
        Assert.Equal(5, new PreferenceStore(FilePath, _log).GetInt("Coins"));
        Assert.Equal(6, again.GetInt("Coins")); // the game goes on in memory
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_save_syncs_the_folder_after_its_rename()
    {
        var store = new PreferenceStore(FilePath, _log);
        // The counter belongs to the type and not to one store, so the test compares it with its
        // earlier value instead of expecting a fixed number.
        int before = PreferenceStore.FolderSyncs;
        store.SetInt("Coins", 1);
        store.Flush();
        Assert.True(PreferenceStore.FolderSyncs > before);
    }
}
