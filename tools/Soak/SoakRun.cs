using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Prefs;
using Engine.Ui;
using Game;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;
using Game.Services;

namespace Soak;

/// <summary>
/// Plays the real game headless from its start scene with random input: keys, clicks on the controls that are
/// shown, clicks anywhere, held driving keys. After every frame it checks that no exception or error line came,
/// that game time runs at full speed unless a dialog or a paused, won or lost level is shown, that the wallets are
/// whole numbers of zero or more, and (now and then) that the preferences file loads. Quitting through the main
/// menu starts the game again on the same data folder.
/// </summary>
public sealed class SoakRun
{
    private static readonly Key[] Keys =
        [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Enter, Key.Space, Key.Tab, Key.C, Key.W, Key.A, Key.S, Key.D];

    private static readonly Key[] DrivingKeys = [Key.W, Key.S, Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space];

    private static readonly string[] Wallets = [PrefKeys.Coins.Key, PrefKeys.TotalCoins.Key, PrefKeys.TotalDiamonds.Key];

    /// <summary>Frames between two checks that the preferences file loads.</summary>
    private const int PrefsCheckInterval = 3_000;

    private readonly int _seed;
    private readonly string _dataDir;
    private readonly Random _random;
    private readonly SoakReport _report;
    private HeadlessHost _host = null!;
    private readonly List<string> _newErrors = new();
    private bool _wrongScaleLastFrame;
    private float _lastScale = 1f;

    // What happened lately (inputs and time-scale changes), told with the first failure of a run.
    private readonly Queue<string> _recent = new();
    private bool _toldRecent;

    private void Note(string what)
    {
        if (_recent.Count == 16) _recent.Dequeue();
        _recent.Enqueue($"{_report.Frames}:{what}");
    }

    public SoakRun(int seed, string dataDir)
    {
        _seed = seed;
        _dataDir = dataDir;
        _random = new Random(seed);
        _report = new SoakReport { Seed = seed };
    }

    private Runtime Runtime => _host.Runtime;

    /// <summary>Runs until <paramref name="duration"/> of wall time or <paramref name="maxFrames"/> frames, whichever comes first.</summary>
    public SoakReport Run(TimeSpan duration, long maxFrames = long.MaxValue)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        StartGame();
        try
        {
            while (clock.Elapsed < duration && _report.Frames < maxFrames)
            {
                if (Runtime.QuitRequested) Restart();
                Act();
                try
                {
                    _host.Step();
                }
                catch (Exception e)
                {
                    Fail($"exception out of the frame: {e.GetType().Name}: {e.Message}");
                }
                _report.Frames++;
                Check();
            }
        }
        finally
        {
            _host.Dispose();
        }
        CheckPreferencesFileLoads();
        _report.Elapsed = clock.Elapsed;
        return _report;
    }

    private void StartGame()
    {
        _wrongScaleLastFrame = false;
        var options = GameOptions.Parse(["--headless", "--data-dir", _dataDir, "--seed", (_seed + _report.Restarts).ToString()]);
        var runtime = GameLauncher.CreateRuntime(options);
        runtime.Log.WriteToConsole = false;
        runtime.App.UrlOpener = _ => true; // outside links are recorded, never opened
        runtime.Log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error) _newErrors.Add(line.Message);
        };
        runtime.Scenes.SceneLoaded += scene => _report.ScenesVisited[scene.Name] = _report.ScenesVisited.GetValueOrDefault(scene.Name) + 1;
        _host = new HeadlessHost(runtime);
        runtime.Scenes.LoadNow(GameLauncher.FirstScene);
    }

    private void Restart()
    {
        _host.Dispose();
        CheckPreferencesFileLoads();
        _report.Restarts++;
        StartGame();
    }

    private void Act()
    {
        int roll = _random.Next(100);
        if (roll >= 12) return; // most frames pass without new input, as with a player
        var input = _host.Input;
        switch (_random.Next(20))
        {
            case < 9:
                ClickRandomControl();
                break;
            case < 11:
                var size = Runtime.Input.ScreenSize;
                var at = new Vector2(_random.NextSingle() * size.X, _random.NextSingle() * size.Y);
                input.Click(at);
                Note($"click {at.X:0},{at.Y:0}");
                break;
            case < 17:
                var pressed = Keys[_random.Next(Keys.Length)];
                input.Press(pressed);
                Note($"press {pressed} (selected: {(EventSystem.Of(Runtime).Selected is { Exists: true } sel ? sel.SceneObject.Path : "none")})");
                break;
            case 17:
                // The back key leaves most screens; pressed rarely, so a visit gets somewhere first.
                if (_random.Next(4) != 0) break;
                input.Press(Key.Escape);
                Note("press Escape");
                break;
            default:
                var key = DrivingKeys[_random.Next(DrivingKeys.Length)];
                bool hold = _random.Next(2) == 0;
                if (hold) input.Hold(key);
                else input.Release(key);
                Note((hold ? "hold " : "release ") + key);
                break;
        }
    }

    private void ClickRandomControl()
    {
        var shown = EventSystem.Of(Runtime).Selectables
            .Where(s => s.Exists && s.SceneObject.ActiveInHierarchy && s.IsInteractable())
            .ToList();
        if (shown.Count == 0) return;
        var control = shown[_random.Next(shown.Count)];
        Span<Vector3> corners = stackalloc Vector3[4];
        control.Rect.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        // Canvas positions are window pixels with y up; the pointer counts from the top.
        _host.Input.Click(new Vector2(middle.X, Runtime.Input.ScreenSize.Y - middle.Y));
        Note("click " + control.SceneObject.Path);
    }

    private void Check()
    {
        foreach (var error in _newErrors) Fail("error line: " + error);
        _newErrors.Clear();

        // A wrong time scale lasts until something sets it again: counted once per stretch of frames.
        float scale = Runtime.Time.TimeScale;
        if (scale != _lastScale) Note($"time scale {_lastScale} -> {scale} in '{Runtime.Scenes.ActiveSceneName}'");
        _lastScale = scale;
        bool wrongScale = scale != 1f && !SlowTimeIsShown();
        if (wrongScale && !_wrongScaleLastFrame) Fail($"time scale {scale} with no dialog or level panel shown (shown: {ShownPanels()})");
        _wrongScaleLastFrame = wrongScale;

        var prefs = Runtime.Prefs;
        foreach (var wallet in Wallets)
        {
            if (!prefs.HasKey(wallet)) continue;
            if (prefs.GetInt(wallet, int.MinValue) is var coins && (coins == int.MinValue || coins < 0))
                Fail($"wallet \"{wallet}\" holds {(coins == int.MinValue ? "no whole number" : coins.ToString())}");
        }

        if (_report.Frames % PrefsCheckInterval == 0) CheckPreferencesFileLoads();
    }

    /// <summary>True when something that slows or stops game time is on screen: a dialog, or a level's pause,
    /// objective, complete or fail panel.</summary>
    private bool SlowTimeIsShown()
    {
        if (Runtime.FindObjectOfType<ExitButtonMainMenuHandler>() is not null
            || Runtime.FindObjectOfType<ExitButtonGameplayHandler>() is not null
            || Runtime.FindObjectOfType<RatingDialogueHandler>() is not null)
            return true;
        if (GameplayScreensHandler.Instance is { Exists: true } screens
            && (Shown(screens.PauseScreen) || Shown(screens.GCScreen) || Shown(screens.GFScreen)))
            return true;
        if (GameplayController.instance is { Exists: true } mission
            && (Shown(mission.PauseScreen) || Shown(mission.GCScreen) || Shown(mission.GFScreen) || Shown(mission.missionSelection)))
            return true;
        return ModalIsShown();
    }

    // Every mode's panels are built as modals (a dim layer under a card), so one look finds the pause, objective
    // and end panels of the level scenes whatever their controller.
    private bool ModalIsShown()
    {
        foreach (var canvas in EventSystem.Of(Runtime).Canvases)
        {
            if (!canvas.Exists || !canvas.IsRootCanvas || !canvas.SceneObject.ActiveInHierarchy) continue;
            foreach (var panel in canvas.SceneObject.Children)
                if (panel.ActiveSelf && panel.Find("Dim") is { ActiveInHierarchy: true }) return true;
        }
        return false;
    }

    /// <summary>The active children of the root canvases, to tell what was on screen when a check failed.</summary>
    private string ShownPanels() => string.Join(", ", EventSystem.Of(Runtime).Canvases
        .Where(c => c.Exists && c.IsRootCanvas && c.SceneObject.ActiveInHierarchy)
        .SelectMany(c => c.SceneObject.Children.Where(o => o.ActiveSelf).Select(o => o.Name)));

    private static bool Shown(SceneObject? panel) => panel is { Exists: true, ActiveInHierarchy: true };

    /// <summary>Loads a copy of the saved file the way a new start would, and fails on any error line it gives.</summary>
    private void CheckPreferencesFileLoads()
    {
        string file = Path.Combine(_dataDir, "preferences.json");
        if (!File.Exists(file)) return;
        string copyDir = Directory.CreateTempSubdirectory("soak-prefs-").FullName;
        try
        {
            string copy = Path.Combine(copyDir, "preferences.json");
            File.Copy(file, copy);
            var log = new Log();
            var store = new PreferenceStore(copy, log);
            foreach (var line in log.Lines.Where(l => l.Level == LogLevel.Error)) Fail("preferences file: " + line.Message);
            if (store.Count == 0) Fail("preferences file loads empty");
        }
        catch (IOException)
        {
            // The file was being replaced by a save at that moment; the next check reads it.
        }
        finally
        {
            Directory.Delete(copyDir, recursive: true);
        }
    }

    private void Fail(string what)
    {
        string line = $"frame {_report.Frames} in '{Runtime.Scenes.ActiveSceneName}': {what}";
        if (!_toldRecent) line += "\n    lately: " + string.Join(" | ", _recent);
        _toldRecent = true;
        _report.Fail(line);
    }
}
