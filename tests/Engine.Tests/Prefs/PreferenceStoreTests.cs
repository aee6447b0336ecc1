/*
 * Exercises PreferenceStore, first on its own and then driven by a HeadlessHost's runtime. xUnit
 * builds a new instance of the class for each test case, so each case gets its own temporary
 * folder and Log, and Dispose removes the folder. Several tests write through one store, flush it
 * and then open another on the same path, because only a fresh store shows what reached the disk.
 * Load problems are read back through Errors(), so an empty list there means the file loaded
 * without complaint. The hosted tests use the runtime's own store and log, and touch _log only
 * when they reopen the file.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Prefs;
using Engine.Tests.Support;

namespace Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-test-").FullName;
    private readonly Log _log = new();

    /// <summary>
    /// The store's temporary file sits beside this one, under the same name plus ".tmp". Two tests
    /// below plant something at that path.
    /// </summary>
    private string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private PreferenceStore Open() => new(FilePath, _log);

    /// <summary>
    /// Keeps error lines only, so a warning would not make an Assert.Empty(Errors()) fail.
    /// </summary>
    private List<string> Errors() => _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    [Fact]
    public void Reads_give_the_default_for_missing_keys_and_for_keys_of_another_type_and_create_nothing()
    {
        var store = new PreferenceStore(null, _log);
        store.SetInt("Coins", 5);
        store.SetFloat("Volume", 0.5f);
        store.SetString("Name", "Ana");

        Assert.Equal(5, store.GetInt("Coins"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal("Ana", store.GetString("Name"));
        Assert.Equal(7, store.GetInt("coins", 7)); // keys are case-sensitive
        Assert.Equal(3, store.GetInt("Volume", 3)); // a float is not read as an int
        Assert.Equal(1.5f, store.GetFloat("Coins", 1.5f));
        Assert.Equal("none", store.GetString("Coins", "none"));
        // Without a default argument, a missing int reads as 0 and a missing string as the empty
        // string.
        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal("", store.GetString("Missing"));
        Assert.False(store.HasKey("Missing"));
        Assert.False(store.HasKey("coins"));
        // Three writes gave three keys, so the failed reads above must not have added "coins" or
        // "Missing".
        Assert.Equal(3, store.Count);

        store.SetString("Coins", "many"); // a write may change the type
        // "Coins" now holds a string, so the int read falls back to 0 although the key still
        // exists.
        Assert.Equal(0, store.GetInt("Coins"));
        store.DeleteKey("Coins");
        Assert.False(store.HasKey("Coins"));
        store.DeleteAll();
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Values_round_trip_through_the_file_bit_for_bit()
    {
        var store = Open();
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        // 0.1f has no exact binary form and float.Epsilon is the smallest positive float, so text
        // that rounds either of them would fail the exact comparisons below.
        store.SetFloat("Tenth", 0.1f);
        store.SetFloat("Tiny", float.Epsilon);
        store.SetFloat("Big", -float.MaxValue);
        store.SetString("Text", "quote \" slash \\ new\nline ünïcödé");
        store.SetString("Empty", "");
        store.SetInt("key with spaces/and.dots", 1);
        store.Flush();

        var again = Open();
        Assert.Equal(8, again.Count);
        Assert.Equal(int.MinValue, again.GetInt("Min"));
        Assert.Equal(int.MaxValue, again.GetInt("Max"));
        Assert.Equal(0.1f, again.GetFloat("Tenth"));
        Assert.Equal(float.Epsilon, again.GetFloat("Tiny"));
        Assert.Equal(-float.MaxValue, again.GetFloat("Big"));
        Assert.Equal("quote \" slash \\ new\nline ünïcödé", again.GetString("Text"));
        // A missing key also reads as "", so only HasKey can show that the empty string was really
        // stored.
        Assert.True(again.HasKey("Empty"));
        Assert.Equal(1, again.GetInt("key with spaces/and.dots"));
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_with_one_error_line_and_the_backup_is_used()
    {
        var store = Open();
        store.SetInt("Coins", 1);
        store.Flush();
        // The second flush is needed: it turns the file holding 1 into the backup. After a single
        // flush there would be no older value to recover.
        store.SetInt("Coins", 2);
        store.Flush(); // the file holds 2, the backup 1
        File.WriteAllText(FilePath, "{ \"values\": { \"Coins\": ");

        var recovered = Open();

        Assert.Equal(1, recovered.GetInt("Coins"));
        var error = Assert.Single(Errors());
        Assert.Contains("preferences.json", error);
        // The damaged file is kept under a new name with its text unchanged, so the player's data
        // can still be inspected.
        var aside = Assert.Single(Directory.GetFiles(_dir, "preferences.json.corrupt-*"));
        Assert.StartsWith("{ \"values\"", File.ReadAllText(aside));

        // The recovered values are written back on the next flush.
        recovered.Flush();
        Assert.Equal(1, Open().GetInt("Coins"));
    }

    [Fact]
    public void A_corrupt_file_without_a_backup_gives_an_empty_store()
    {
        // Nothing was flushed before this, so there is no backup to fall back on.
        File.WriteAllText(FilePath, "not json at all");
        var store = Open();
        Assert.Equal(0, store.Count);
        Assert.Single(Errors());
    }

    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"Coins\":{\"int\":99}}}")] // whole, but never renamed
    [InlineData("{\"version\":1,\"values\":{\"Coi")] // cut off mid-write
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_file_loading(string leftover)
    {
        var store = Open();
        store.SetInt("Coins", 5);
        store.Flush();
        // Planting the file by hand imitates the crash. The whole leftover holds 99 and the real
        // file 5, so a store that trusted the leftover would show up in the next read.
        File.WriteAllText(FilePath + ".tmp", leftover);

        var again = Open();

        Assert.Equal(5, again.GetInt("Coins"));
        Assert.Empty(Errors());
        // Opening the store also clears the leftover away.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Changes_are_saved_shortly_after_they_happen_never_per_frame()
    {
        using var host = new HeadlessHost(new RuntimeOptions { PreferencesFile = FilePath });
        var prefs = host.Runtime.Prefs;
        prefs.SaveDelaySeconds = 1f;

        for (int frame = 0; frame < 50; frame++)
        {
            prefs.SetInt("Frame", frame); // a change every frame for 0.83 s
            host.Step();
        }
        Assert.Equal(0, prefs.SaveCount);
        Assert.False(File.Exists(FilePath));

        // Frames 50 to 239 bring the run to 240 frames, or 4 s at 60 frames a second, which is
        // where the upper bound of 4 saves comes from.
        for (int frame = 50; frame < 240; frame++)
        {
            prefs.SetInt("Frame", frame);
            host.Step();
        }
        // At most once a second while changes keep coming (fewer when the disk is slower than these quick frames).
        Assert.InRange(prefs.SaveCount, 1, 4);

        prefs.Flush(); // waits for a save still running in the background, then writes the rest
        Assert.False(prefs.HasUnsavedChanges);
        int saves = prefs.SaveCount;
        // Three times the save delay passes without a change, so a save made by the timer alone
        // would raise the count.
        host.RunRealSeconds(3f);
        prefs.Flush();
        Assert.Equal(saves, prefs.SaveCount); // nothing changed, nothing written
        Assert.Equal(239, new PreferenceStore(FilePath, _log).GetInt("Frame"));
    }

    [Fact]
    public void Disposing_the_runtime_flushes_unsaved_changes()
    {
        using (var host = new HeadlessHost(new RuntimeOptions { PreferencesFile = FilePath }))
        {
            // No flush is called here, so the value must be on disk by the time the host has been
            // disposed.
            host.Runtime.Prefs.SetString("SelectedVehicle", "Excavator");
            host.Step();
        }
        Assert.Equal("Excavator", Open().GetString("SelectedVehicle"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_one_warning_and_retries_only_after_the_delay()
    {
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be made
        using var host = new HeadlessHost(new RuntimeOptions { PreferencesFile = FilePath });
        var prefs = host.Runtime.Prefs;
        // Drops lines logged during startup, so that the single warning counted below can only
        // come from saving.
        host.Runtime.Log.ClearCaptured();
        prefs.SetInt("Coins", 1);
        // SaveCount also rises for a save that fails, so it counts attempts here.
        host.RunUntil(() => prefs.SaveCount == 1, 1_000, "a first save");
        prefs.Flush(); // a second attempt, waiting for the first
        long framesBefore = host.FramesRun;
        host.RunUntil(() => prefs.SaveCount == 3, 100_000, "a third save");
        // 55 frames are about 0.92 s at 60 frames a second, so a retry in the very next frame
        // fails this check.
        Assert.True(host.FramesRun - framesBefore >= 55, "a failed save is retried after the delay, not in the next frame");

        Assert.Empty(host.Runtime.Errors());
        Assert.Single(host.Runtime.Log.Lines, l => l.Level == LogLevel.Warning);
        // A failed save loses nothing: the value stays readable in memory and stays marked as
        // unsaved for the next attempt.
        Assert.True(prefs.HasUnsavedChanges);
        Assert.Equal(1, prefs.GetInt("Coins"));

        // Still fails, but it waits for a save running in the background, so none is under way
        // when the blocking folder is removed.
        prefs.Flush();
        Directory.Delete(FilePath + ".tmp");
        host.RunRealSeconds(1.1f);
        prefs.Flush();
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Equal(1, Open().GetInt("Coins"));
    }
}
