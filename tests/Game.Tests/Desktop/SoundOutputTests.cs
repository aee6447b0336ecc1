using Game.Content.Sounds;
using Xunit.Abstractions;

namespace Game.Tests.Desktop;

/// <summary>
/// What the game plays on a real sound device: the game runs in its window against a PulseAudio null sink whose
/// monitor is recorded, and the recording is lined up with the game's own rendered clips.
/// </summary>
[Collection(XvfbRun.Collection)]
public class SoundOutputTests : IClassFixture<PulseAudioServer>, IDisposable
{
    private const int Rate = SoundRecording.Rate;

    // The run's first music fades in over its first half second (a frame of margin on top): matched as a whole after it.
    private const int FadeFrames = (int)(SoundPlayerObject.MusicFadeInSeconds * Rate) + Rate / 20;
    private readonly PulseAudioServer _pulse;
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sound-test-" + Guid.NewGuid().ToString("N"));

    public SoundOutputTests(PulseAudioServer pulse, ITestOutputHelper output)
    {
        _pulse = pulse;
        _output = output;
        GameSounds.Prepare();
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_launch_fades_the_menu_music_in_and_plays_it_on_the_real_device_without_a_gap_through_the_scene_change()
    {
        string log = "";
        var recording = _pulse.Record(() => log = RunGame("--frames", "330"));

        Assert.Contains("Audio: raylib audio on PulseAudio.", log);
        var (first, last) = recording.SoundSpan();
        Assert.True(first >= 0, "Nothing was heard.\n" + log);
        // The splash and the menu after it: one unbroken stretch of the menu music, once it has faded in.
        var music = recording.Match(GameSounds.MenuMusic, loop: true, searchFrom: first + FadeFrames, first + FadeFrames, last + 1);
        int zeros = recording.LongestZeroRun();
        Report("launch to the menu", recording, first, last, zeros, ("menu music after its fade-in", music));
        Assert.True(music.ResidualDecibels < -60, $"The music is off the clip by {music.ResidualDecibels:0.0} dB.");
        Assert.True(zeros <= Rate / 100, $"{zeros * 1000.0 / Rate:0.0} ms of silence inside the music.");

        // The fade: the same music from its first sound, its level rising from near silence to the full level.
        var levels = new List<double>();
        for (int from = first; from + Rate / 20 <= first + (int)(SoundPlayerObject.MusicFadeInSeconds * Rate); from += Rate / 20)
            levels.Add(recording.FitAt(GameSounds.MenuMusic, loop: true, (int)-music.Shift, from, from + Rate / 20).GainDecibels - music.GainDecibels);
        _output.WriteLine($"  fade-in, level against the full one every 50 ms: {string.Join(" ", levels.Select(l => l.ToString("0.0")))} dB");
        Assert.True(levels[0] < -12, $"The music starts at {levels[0]:0.0} dB of its level, not from near silence.");
        Assert.True(levels[^1] > -2, $"Half a second in the music is still {levels[^1]:0.0} dB under its level.");
        for (int i = 1; i < levels.Count; i++)
            Assert.True(levels[i] > levels[i - 1] - 1, $"The fade-in falls back at {i * 50} ms: {string.Join(" ", levels.Select(l => l.ToString("0.0")))} dB.");
    }

    [Fact]
    public void A_button_press_in_the_menu_clicks_over_the_music()
    {
        // The welcome of a first visit holds the focus on its button. The menu opens under its loading cover, which
        // the first key lifts without a click (the ad manager reports its loads some frames in); the second Enter
        // presses the button.
        string gameLog = Path.Combine(_dir, "game-output.txt");
        Directory.CreateDirectory(_dir);
        string game = $"dotnet '{XvfbRun.GameDll}' --scene MainMenu --frames 420 --data-dir '{_dir}' >'{gameLog}' 2>&1";
        string enter = $"{XvfbRun.Xdotool} keydown Return sleep 0.15 keyup Return";
        string press = $"until grep -q 'Pelmor Ads Loaded: Rewarded' '{gameLog}'; do sleep 0.1; done; sleep 0.5; {enter}; sleep 0.8; {enter}";
        string log = "";
        var recording = _pulse.Record(() => log = Run("sh", "-c", $"{game} & game=$!; {press}; wait $game; cat '{gameLog}'"));

        var (first, last) = recording.SoundSpan();
        Assert.True(first >= 0, "Nothing was heard.\n" + log);
        // Started straight in the menu, the music fades in from the first frame, well before the press: it is lined up
        // once faded in and taken out, and what is left must be the click.
        var clip = GameSounds.ButtonClick;
        var music = recording.Match(GameSounds.MenuMusic, loop: true, searchFrom: first + FadeFrames, first + FadeFrames, first + FadeFrames + Rate / 2);
        Report("a click in the menu", recording, first, last, recording.LongestZeroRun(), ("menu music before the press", music));
        recording.Subtract(music with { From = first + FadeFrames, To = last + 1 });
        int clickAt = recording.FindOnset(clip, window: clip.FrameCount, searchFrom: first + FadeFrames);
        var click = recording.FitAt(clip, loop: false, clickAt, clickAt, clickAt + clip.FrameCount);
        ReportMatch(recording, "click, once the music is out", click);
        Assert.True(music.ResidualDecibels < -60, $"The music is off the clip by {music.ResidualDecibels:0.0} dB.");
        Assert.True(clickAt > first + Rate / 2, "The click came before the press.");
        Assert.True(click.ResidualDecibels < -40, $"What is left over the music is off the click by {click.ResidualDecibels:0.0} dB.\n{log}");
    }

    [Fact]
    public void With_the_sound_switched_off_nothing_is_heard_from_the_first_frame()
    {
        SavePreferences("\"SoundOFF\": { \"int\": 1 }");
        string log = "";
        var recording = _pulse.Record(() => log = RunGame("--frames", "180"));

        Assert.Contains("Audio: raylib audio on PulseAudio.", log);
        Report("sound off", recording, 0, recording.FrameCount, 0);
        Assert.Equal(0f, recording.Peak());
    }

    [Fact]
    public void A_saved_lower_music_volume_plays_the_music_lower_by_as_much()
    {
        SavePreferences("\"BackgroundMusicVolume\": { \"float\": \"-20\" }");
        var recording = _pulse.Record(() => RunGame("--scene", "MainMenu", "--frames", "150"));

        var (first, last) = recording.SoundSpan();
        Assert.True(first >= 0, "Nothing was heard.");
        var music = recording.Match(GameSounds.MenuMusic, loop: true, searchFrom: first + FadeFrames, first + FadeFrames, last + 1);
        Report("music at -20 dB", recording, first, last, recording.LongestZeroRun(), ("menu music", music));
        Assert.True(music.ResidualDecibels < -40, $"The music is off the clip by {music.ResidualDecibels:0.0} dB.");
        // Full level plays the clip 3.3 dB down (the centre pan); 20 dB lower on top of that.
        Assert.InRange(music.GainDecibels, -23.3 - 1, -23.3 + 1);
    }

    [Fact]
    public void A_demo_level_ends_with_the_whole_jingle_over_its_music_and_the_engine_quiet()
    {
        var recording = _pulse.Record(() => RunGame("--scene", "GamePlay", "--demo", "--quality", "0", "--frames", DemoFrames));
        var (first, last) = recording.SoundSpan();
        Assert.True(first >= 0, "Nothing was heard.");
        var jingle = GameSounds.LevelComplete;
        int onset = recording.FindOnset(jingle);
        Assert.True(onset + jingle.FrameCount < last, "The level did not end in time for its whole jingle.");
        // From the end of the drive the engine is quiet: the level music alone, then the jingle over it.
        var music = recording.Match(GameSounds.GameplayMusic, loop: true, searchFrom: onset - Rate, onset - Rate, onset);
        Report("demo level", recording, first, last, recording.LongestZeroRun(), ("level music before the jingle", music));
        // While driving, what is left once the music is out is the engine; it sits well under the music.
        int driveFrom = first + Rate, driveTo = onset - 4 * Rate;
        double musicLevel = recording.RmsDecibels(driveFrom, driveTo);
        recording.Subtract(music with { From = first, To = onset + jingle.FrameCount });
        double engineLevel = recording.RmsDecibels(driveFrom, driveTo);
        var end = recording.FitAt(jingle, loop: false, onset, onset, onset + jingle.FrameCount);
        ReportMatch(recording, "jingle, once the music is out", end);
        _output.WriteLine($"  while driving: music and engine RMS {musicLevel:0.0} dBFS, engine alone {engineLevel:0.0} dBFS");
        Assert.True(engineLevel < musicLevel - 6, $"The engine ({engineLevel:0.0} dBFS) is not under the music ({musicLevel:0.0} dBFS).");
        Assert.True(music.ResidualDecibels < -50, $"Before the jingle the music is off its clip by {music.ResidualDecibels:0.0} dB: the engine is not quiet.");
        Assert.True(end.ResidualDecibels < -50, $"The jingle is off its clip by {end.ResidualDecibels:0.0} dB.");
    }

    private const string DemoFrames = "1200";

    private string RunGame(params string[] args)
    {
        var (exitCode, output) = XvfbRun.CommandWith(_pulse.ClientEnvironment, ["dotnet", XvfbRun.GameDll, .. args, "--data-dir", _dir]);
        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        return output;
    }

    private string Run(params string[] command)
    {
        var (exitCode, output) = XvfbRun.CommandWith(_pulse.ClientEnvironment, command);
        Assert.True(exitCode == 0, $"The run exited with {exitCode}:\n{output}");
        return output;
    }

    private void SavePreferences(string values)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "preferences.json"), $"{{ \"version\": 1, \"values\": {{ {values} }} }}");
    }

    private void Report(string what, SoundRecording recording, int from, int to, int zeros, params (string Name, ClipMatch Match)[] matches)
    {
        _output.WriteLine($"{what}: {recording.FrameCount / (double)Rate:0.00} s recorded, RMS {recording.RmsDecibels(from, to):0.0} dBFS, " +
                          $"peak {recording.Peak():0.0000}, longest zero run {zeros * 1000.0 / Rate:0.0} ms");
        foreach (var (name, m) in matches) ReportMatch(recording, name, m);
    }

    private void ReportMatch(SoundRecording recording, string name, ClipMatch m)
    {
        var (at, worst) = recording.WorstStretch(m);
        _output.WriteLine($"  {name}: residual {m.ResidualDecibels:0.0} dB (worst 50 ms {worst:0.0} dB at {at:0.000} s), " +
                          $"gain {m.GainDecibels:0.00} dB, onset {m.Onset / (double)Rate:0.000} s");
    }
}
