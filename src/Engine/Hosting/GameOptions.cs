using System.Globalization;

namespace Engine.Hosting;

/// <summary>The game's command line.</summary>
public sealed class GameOptions
{
    /// <summary>Runs without a window.</summary>
    public bool Headless { get; private set; }

    /// <summary>Quits after this many frames (0: run until closed).</summary>
    public int Frames { get; private set; }

    /// <summary>Writes a PNG of the last frame before quitting.</summary>
    public string? ScreenshotFile { get; private set; }

    /// <summary>Starts in this scene instead of the start-up scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>Folder for preferences, logs and the game's files.</summary>
    public string? DataDirectory { get; private set; }

    /// <summary>Window width in pixels. Default 1280.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Window height in pixels. Default 720.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>True for --fullscreen, false for --windowed, null when neither was given.</summary>
    public bool? Fullscreen { get; private set; }

    /// <summary>Graphics quality level to start with (0 Low, 1 Medium, 2 High), or null for the default.</summary>
    public int? Quality { get; private set; }

    /// <summary>Seed of the random numbers.</summary>
    public int? Seed { get; private set; }

    /// <summary>Key names held from the start of a run (scripted driving in window runs), e.g. "W".</summary>
    public List<string> HoldKeys { get; } = new();

    /// <summary>True for --demo: scenes that can play themselves do (the levels drive their own route).</summary>
    public bool Demo { get; private set; }

    /// <summary>True for --uncapped: no vsync and no 60 fps cap (benchmarks, fast screens).</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Quits after the first frame drawn in this scene (--quit-in SCENE, for timing the start-up).</summary>
    public string? QuitInScene { get; private set; }

    /// <summary>True when --help was given.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>The text of --help.</summary>
    public const string HelpText = """
        Options:
          --headless               run without a window
          --frames N               quit after N frames
          --screenshot FILE        write a PNG of the last frame before quitting
          --scene NAME             start in the named scene
          --data-dir DIR           keep preferences, logs and files in DIR
          --width W --height H     window size in pixels (default 1280x720)
          --resolution WxH         window size in one option
          --fullscreen | --windowed
          --quality LEVEL          graphics quality to start with: 0 Low, 1 Medium, 2 High
          --seed N                 seed the random numbers
          --hold KEY               hold a key from the start (for scripted runs), e.g. --hold W
          --demo                   let a level play itself (it drives its own route), for demos and screenshots
          --uncapped               draw as fast as possible: no vsync, no 60 fps cap
          --quit-in SCENE          quit after the first frame drawn in SCENE (to time the start-up)
          --help                   show this text
        """;

    /// <summary>Parses the command line; throws <see cref="ArgumentException"/> with a clear message on a bad option.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Next()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"Option {a} needs a value.");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = PositiveInt(a, Next()); break;
                case "--screenshot": o.ScreenshotFile = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--data-dir":
                    o.DataDirectory = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDirectory)) throw new ArgumentException("--data-dir takes a folder, not an empty name.");
                    break;
                case "--width": o.Width = PositiveInt(a, Next()); break;
                case "--height": o.Height = PositiveInt(a, Next()); break;
                case "--resolution":
                    {
                        var v = Next();
                        var parts = v.Split('x', 'X');
                        if (parts.Length != 2) throw new ArgumentException($"--resolution takes WxH, not '{v}'.");
                        o.Width = PositiveInt(a, parts[0]);
                        o.Height = PositiveInt(a, parts[1]);
                        break;
                    }
                case "--fullscreen": o.Fullscreen = true; break;
                case "--windowed": o.Fullscreen = false; break;
                case "--seed":
                    {
                        var v = Next();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                            throw new ArgumentException($"--seed takes a whole number, not '{v}'.");
                        o.Seed = seed;
                        break;
                    }
                case "--quality":
                    {
                        var v = Next();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int q) || q < 0 || q > 2)
                            throw new ArgumentException($"--quality takes 0, 1 or 2, not '{v}'.");
                        o.Quality = q;
                        break;
                    }
                case "--hold": o.HoldKeys.Add(Next()); break;
                case "--demo": o.Demo = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--quit-in": o.QuitInScene = Next(); break;
                case "--help" or "-h": o.ShowHelp = true; break;
                default: throw new ArgumentException($"Unknown option '{a}'. Try --help.");
            }
        }
        return o;
    }

    private static int PositiveInt(string option, string value)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0)
            throw new ArgumentException($"{option} takes a positive whole number, not '{value}'.");
        return n;
    }
}
