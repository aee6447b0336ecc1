using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Services;

/// <summary>
/// A short notice shown near the bottom of the screen over everything, for a few real seconds, fading out at
/// the end (the share action's "copied" message). A new notice replaces the one on screen.
/// </summary>
public sealed class ScreenNotice : IFrameSystem
{
    /// <summary>Drawing order of the notice's canvas: in front of the game and of adverts.</summary>
    public const int SortOrder = 30100;

    private const float FadeSeconds = 0.4f;

    private readonly Runtime _runtime;
    private SceneObject? _root;
    private CanvasGroup? _group;
    private double _hideAt;

    private ScreenNotice(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FrameStage.Late, this);
    }

    /// <summary>The notice of a runtime, made on first use.</summary>
    public static ScreenNotice Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new ScreenNotice(runtime));

    /// <summary>Real seconds a notice stays up. Default 2.5.</summary>
    public float DurationSeconds { get; set; } = 2.5f;

    /// <summary>The text on screen, or null when no notice is up.</summary>
    public string? CurrentText { get; private set; }

    /// <summary>The notice's root object while one is up, else null.</summary>
    public SceneObject? Root => _root is { Exists: true } ? _root : null;

    /// <summary>Shows <paramref name="text"/> for <see cref="DurationSeconds"/>.</summary>
    public void Show(string text)
    {
        Hide();
        var canvas = OverlayParts.KeptCanvas(_runtime, "ScreenNotice", SortOrder);
        _root = canvas.SceneObject;
        _group = _root.AddComponent<CanvasGroup>();
        _group.BlocksPointer = false;
        // Above the rows of buttons games keep along the bottom edge, so it never hides the button just pressed.
        var pill = OverlayParts.Box(_root, "Pill", new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(1000f, 110f),
            new Color(0.08f, 0.09f, 0.13f, 0.92f), 55f).SceneObject;
        OverlayParts.Icon(pill, "Icon", UiIcon.Check, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 60f, Color.FromHex("#66BB6A"));
        OverlayParts.Label(pill, "Text", text, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(860f, 100f), 40f, Color.White);
        CurrentText = text;
        _hideAt = _runtime.Time.UnscaledTime + DurationSeconds;
    }

    /// <summary>Removes the notice at once.</summary>
    public void Hide()
    {
        if (_root is { Exists: true } root) root.Destroy();
        _root = null;
        _group = null;
        CurrentText = null;
    }

    /// <inheritdoc />
    public void Update(Runtime runtime)
    {
        if (_root is null) return;
        double left = _hideAt - runtime.Time.UnscaledTime;
        if (left <= 0) Hide();
        else if (_group is not null && left < FadeSeconds) _group.Alpha = (float)(left / FadeSeconds);
    }
}
