/*
 * Polls the ad network once a frame and keeps the on-screen objects in step with the advert it
 * reports as current. Update compares that advert with the one last built for; a change tears the
 * old objects down and builds new ones, then the same call refreshes buttons and countdown and
 * handles input. The timing rules and the ending of an advert stay in AdShowing, which this code
 * only asks and calls. Closing therefore removes nothing directly: the objects go at the next
 * Update that finds a different current advert.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Services.Ads;

/// <summary>
/// Draws the advert on screen over everything: a full-screen house advert with the product's name, a
/// countdown, and the close button of an interstitial (once it may close) or the skip button of a rewarded
/// view. The game's input is suspended while the advert is up, so the overlay reads the raw device: a
/// click released on the button it was pressed on, Escape for close or skip, a click on the advert's
/// panel for a click report. Rebuilt for each advert and destroyed when it closes.
/// </summary>
internal sealed class AdOverlay : IFrameSystem
{
    /// <summary>Drawing order of the advert's canvas: in front of every game screen.</summary>
    public const int SortOrder = 30000;

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.09f, 0.96f);
    private static readonly Color PanelTop = Color.FromHex("#1E88E5");
    private static readonly Color Accent = Color.FromHex("#FFC107");
    private static readonly Color Ink = Color.FromHex("#0D1B2A");

    private readonly LocalAdNetwork _network;
    /// <summary>
    /// The advert the present objects were built for, compared by reference, so two adverts in a
    /// row for one placement still count as a change.
    /// </summary>
    private AdShowing? _shown;
    private SceneObject? _root;
    private SceneObject? _panel;
    private SceneObject? _close;
    private SceneObject? _skip;
    private TextLabel? _status;
    /// <summary>
    /// What lay under the pointer when the button went down; null between clicks and after a press
    /// that hit nothing.
    /// </summary>
    private SceneObject? _pressedOn;
    /// <summary>
    /// The whole second last written to the status label. Remaining time is clamped at 0, so -1
    /// matches no real value and forces the next Refresh to write.
    /// </summary>
    private int _statusSeconds = -1;

    public AdOverlay(LocalAdNetwork network) => _network = network;

    /// <summary>The overlay's root object while an advert is up, else null.</summary>
    public SceneObject? Root => _root is { Exists: true } ? _root : null;

    public void Update(Runtime runtime)
    {
        var current = _network.Current;
        // Also true when the advert ends (current is null), in which case only the teardown runs.
        if (current != _shown)
        {
            Teardown();
            _shown = current;
            if (current is not null) Build(runtime, current);
        }
        if (current is null || _root is not { Exists: true }) return;
        Refresh(current);
        HandleInput(runtime, current);
    }

    private void Build(Runtime runtime, AdShowing ad)
    {
        var canvas = OverlayParts.KeptCanvas(runtime, "AdOverlay", SortOrder);
        var root = canvas.SceneObject;
        _root = root;
        var center = new Vector2(0.5f, 0.5f);
        OverlayParts.Fill(root, "Backdrop", Backdrop);

        var panel = OverlayParts.Box(root, "Advert", center, new Vector2(0f, -10f), new Vector2(1240f, 760f), PanelTop, 48f).SceneObject;
        _panel = panel;
        OverlayParts.Box(panel, "Stripe", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1160f, 14f), Accent, 7f).RaycastTarget = false;
        OverlayParts.Icon(panel, "Car", UiIcon.Car, new Vector2(0.5f, 1f), new Vector2(0f, -60f), 240f, Color.White);
        // Only null falls back to the product name. Settings texts are read here once, so changing
        // them while an advert is up affects the next one.
        string headline = _network.Settings.AdvertHeadline ?? runtime.App.ProductName;
        OverlayParts.Label(panel, "Headline", headline, center, new Vector2(0f, 20f), new Vector2(1100f, 130f), 104f, Color.White, FontStyle.Bold)
            .ShadowColor = Ink.WithAlpha(0.6f);
        string tagline = ad.Format == AdFormat.Rewarded ? "Watch to the end to earn your reward!" : _network.Settings.AdvertTagline;
        OverlayParts.Label(panel, "Tagline", tagline, center, new Vector2(0f, -90f), new Vector2(1100f, 90f), 42f, Color.White);
        var call = OverlayParts.Box(panel, "PlayNow", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(420f, 110f), Accent, 55f).SceneObject;
        // PLAY NOW has no action of its own: HitTarget knows only close, skip and panel, so a
        // click here is reported as a click on the panel.
        call.GetComponent<Engine.Ui.Image>()!.RaycastTarget = false;
        OverlayParts.Label(call, "Text", "PLAY NOW", center, Vector2.Zero, new Vector2(400f, 100f), 50f, Ink, FontStyle.Bold);

        if (ad.TestMode)
            OverlayParts.Label(root, "TestBadge", "TEST AD", new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(300f, 60f), 40f, Accent, FontStyle.Bold, TextAnchor.MiddleLeft);

        _status = OverlayParts.Label(root, "Status", "", new Vector2(1f, 1f), new Vector2(-150f, -40f), new Vector2(520f, 60f), 38f,
            Color.White.WithAlpha(0.85f), FontStyle.Normal, TextAnchor.MiddleRight);

        if (ad.Format == AdFormat.Interstitial)
        {
            var close = OverlayParts.Box(root, "Close", new Vector2(1f, 1f), new Vector2(-30f, -25f), new Vector2(96f, 96f), Color.White.WithAlpha(0.92f)).SceneObject;
            close.GetComponent<Engine.Ui.Image>()!.Sprite = Sprite.Circle;
            OverlayParts.Icon(close, "Icon", UiIcon.Close, center, Vector2.Zero, 56f, Ink);
            // Starts hidden; Refresh shows it once CanClose turns true, which with a zero delay is
            // already the call at the end of this method.
            close.SetActive(false);
            _close = close;
        }
        else
        {
            var skip = OverlayParts.Box(root, "Skip", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(300f, 96f), Color.White.WithAlpha(0.92f), 48f).SceneObject;
            OverlayParts.Label(skip, "Text", "SKIP", center, new Vector2(-26f, 0f), new Vector2(200f, 80f), 44f, Ink, FontStyle.Bold);
            OverlayParts.Icon(skip, "Icon", UiIcon.Next, center, new Vector2(84f, 0f), 50f, Ink);
            skip.SetActive(false);
            _skip = skip;
        }
        _statusSeconds = -1;
        Refresh(ad);
    }

    private void Refresh(AdShowing ad)
    {
        // Comparing with ActiveSelf first limits SetActive to the frames where the state really
        // changes. The button belonging to the other format is null and is passed over.
        if (_close is { Exists: true } close && close.ActiveSelf != ad.CanClose) close.SetActive(ad.CanClose);
        if (_skip is { Exists: true } skip && skip.ActiveSelf != ad.CanSkip) skip.SetActive(ad.CanSkip);
        if (_status is null) return;
        // Only a change of the whole second makes a new text.
        float remaining = ad.Format == AdFormat.Interstitial ? ad.SecondsUntilClose : ad.SecondsLeft;
        // Rounds up so that the number reaches 0 only when the time is really over: with a 3
        // second delay, 0.4 s elapsed leaves 2.6 and shows "Close in 3", and the text empties as
        // the close button appears.
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == _statusSeconds) return;
        _statusSeconds = seconds;
        _status.Text = ad.Format == AdFormat.Interstitial
            ? (seconds > 0 ? $"Close in {seconds}" : "")
            : $"Reward in {seconds}";
    }

    private void HandleInput(Runtime runtime, AdShowing ad)
    {
        var now = runtime.Input.Raw;
        var before = runtime.Input.Previous;
        // Down now but not in the previous state, so holding Escape acts once. Close and Skip
        // check the timing themselves, so an early press does nothing.
        if (now.Keys[(int)Key.Escape] && !before.Keys[(int)Key.Escape])
        {
            if (ad.Format == AdFormat.Interstitial) ad.Close();
            else ad.Skip();
            return;
        }
        var pointer = now.PointerPosition;
        if (now.PointerButtons[0] && !before.PointerButtons[0]) _pressedOn = HitTarget(runtime, pointer);
        else if (!now.PointerButtons[0] && before.PointerButtons[0])
        {
            var pressed = _pressedOn;
            _pressedOn = null;
            // Sliding off the target before release, or pressing elsewhere and releasing on it,
            // cancels the click. Past this line pressed is not null, so it cannot match a button
            // this format lacks.
            if (pressed is null || HitTarget(runtime, pointer) != pressed) return;
            if (pressed == _close) ad.Close();
            else if (pressed == _skip) ad.Skip();
            else if (pressed == _panel) ad.Click();
        }
    }

    private SceneObject? HitTarget(Runtime runtime, Vector2 pointer)
    {
        // Buttons are tested before the panel, so where they overlap the button wins and no advert
        // click is reported.
        if (_close is { } close && OverlayParts.Contains(runtime, close, pointer)) return close;
        if (_skip is { } skip && OverlayParts.Contains(runtime, skip, pointer)) return skip;
        if (_panel is { } panel && OverlayParts.Contains(runtime, panel, pointer)) return panel;
        return null;
    }

    private void Teardown()
    {
        if (_root is { Exists: true } root) root.Destroy();
        // Dropping _pressedOn too keeps a press begun on one advert from completing as a click on
        // the next.
        _root = _panel = _close = _skip = _pressedOn = null;
        _status = null;
    }
}
