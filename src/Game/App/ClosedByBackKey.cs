using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// Marks a panel or dialog that the back key closes, by pressing its own close (or back, OK, resume) button, so
/// closing by Escape does exactly what closing by the pointer does. The screens' back-key handlers ask
/// <see cref="CloseTopmost"/> first: Escape takes the player out of the panel opened last, one step at a time,
/// and only with none open does it do the screen's own back step (the exit dialog, a scene change).
/// </summary>
public sealed class ClosedByBackKey : Behaviour
{
    /// <summary>The button that closes the panel.</summary>
    public Button? Close;

    protected override void OnCreated()
    {
        if (Close is null) Runtime.Log.Error($"ClosedByBackKey on {SceneObject.Name}: no close button set");
    }

    protected override void OnEnabled() => Stack(Runtime).Open.Add(this);

    protected override void OnDisabled() => Stack(Runtime).Open.Remove(this);

    /// <summary>
    /// When the back key went down this frame and a marked panel is open, closes the one opened last and returns
    /// true; also true for any later caller in the same frame, so one press closes one panel whichever handler runs
    /// first. False when the back key is not down or no marked panel is open.
    /// </summary>
    public static bool CloseTopmost(Runtime runtime)
    {
        if (!runtime.Input.BackKeyDown) return false;
        var stack = Stack(runtime);
        long frame = runtime.Time.FrameCount;
        if (stack.HandledFrame == frame || stack.Held || EventSystem.Of(runtime).BackKeyUsedFrame == frame) return true;
        for (int i = stack.Open.Count - 1; i >= 0; i--)
        {
            var panel = stack.Open[i];
            if (panel.Close is not { } button || !button.Exists || !button.IsInteractable()) continue;
            stack.HandledFrame = frame;
            runtime.Log.Info($"Back key closes {panel.SceneObject.Name}");
            button.Press();
            return true;
        }
        return false;
    }

    /// <summary>
    /// While held (a control listening for a key to bind), the back key belongs to that control: the screens' back
    /// steps leave it alone, also in the frame the hold ends.
    /// </summary>
    public static void Hold(Runtime runtime, bool held)
    {
        var stack = Stack(runtime);
        if (stack.Held && !held) stack.HandledFrame = runtime.Time.FrameCount;
        stack.Held = held;
    }

    private static OpenPanels Stack(Runtime runtime) => runtime.Services.GetOrAdd(() => new OpenPanels());

    /// <summary>The marked panels that are showing, in the order they opened.</summary>
    private sealed class OpenPanels
    {
        public readonly List<ClosedByBackKey> Open = new();
        public long HandledFrame = -1;
        public bool Held;
    }
}
