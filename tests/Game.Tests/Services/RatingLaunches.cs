using Engine.Core;
using Engine.Hosting;
using Game.Scenes;
using Game.Services;

namespace Game.Tests.Services;

/// <summary>
/// Launches of the game one after another, each a fresh runtime over the same preferences file: a scene with
/// the rating prompt as the start-up scene builds it and the spot a menu gives its launch prompt, on a clock the test moves.
/// </summary>
internal sealed class RatingLaunches : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rating-launches").FullName;

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));

    public HeadlessHost? Host { get; private set; }

    public Runtime Runtime => Host!.Runtime;

    public RatingSystem Rating => RatingSystem.Instance!;

    /// <summary>The open dialogue (the last one shown), or null.</summary>
    public RatingDialogueHandler? Dialogue => Runtime.FindObjectOfType<RatingDialogueHandler>();

    /// <summary>Ends the running launch (saving its preferences) and starts the next one.</summary>
    public RatingSystem Launch(Action<RatingSystem>? configure = null)
    {
        End();
        Host = new HeadlessHost(new RuntimeOptions { PreferencesFile = Path.Combine(_folder, "preferences.json") });
        Host.Runtime.Scenes.Register("Menu", runtime =>
        {
            var rating = RatingSystemObject.Create(runtime);
            rating.Clock = Clock;
            configure?.Invoke(rating);
            new SceneObject("RatingPrompt").AddComponent<RatingPromptSpot>();
        });
        Host.Runtime.Scenes.LoadNow("Menu");
        Host.RunFrames(2);
        return Rating;
    }

    /// <summary>Launches <paramref name="count"/> times, <paramref name="apart"/> from each other; true for each launch that showed the dialogue.</summary>
    public List<bool> LaunchTimes(int count, TimeSpan apart)
    {
        var shown = new List<bool>();
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(apart);
            Launch();
            shown.Add(Dialogue is not null);
        }
        return shown;
    }

    public void Press(string button)
    {
        Dialogue!.SceneObject.Find("Card/" + button)!.GetComponent<Engine.Ui.Button>()!.Press();
        Host!.Step();
    }

    private void End()
    {
        if (Host is null) return;
        Host.Runtime.Prefs.Flush();
        Host.Dispose();
        Host = null;
    }

    public void Dispose()
    {
        End();
        Directory.Delete(_folder, recursive: true);
    }
}
