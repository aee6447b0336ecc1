/*
 * Builds the driving canvas in code, then polls its widgets every frame and turns them into
 * numbers for the runtime's shared DrivingInput. Create makes the steering parts for all three
 * control types at once and keeps references to them; OnFrame only switches which one is active.
 * From there the held state goes into the OnScreen values, DrivingInput.Update merges those with
 * keyboard and gamepad, and CarController reads the merged result at its physics step. The tilt
 * gauge runs the other way, displaying the merged steering. The OnScreen values persist until
 * overwritten, so hiding or disabling the controls has to clear them.
 */
using System.Numerics;
using Engine.Core;
using Color = Engine.Rendering.Color;
using Engine.Ui;

namespace Engine.Vehicles;

/// <summary>
/// The on-screen driving controls: a canvas with gas and brake pedals on the right and, on the left,
/// what the chosen <see cref="DrivingControlType"/> asks for: left and right buttons, a steering wheel
/// to drag, or a tilt gauge (on the desktop the gamepad's sticks and the A/D keys tilt it). Every
/// frame it shows the part for the current setting and hands what is held to <see cref="DrivingInput"/>.
/// The canvas group's alpha shows (1) or hides (0) the controls; hidden controls drive nothing.
/// </summary>
public sealed class DrivingControls : Behaviour
{
    /// <summary>Name of the canvas object.</summary>
    public const string CanvasName = "DrivingControls";

    /// <summary>The group the game fades to show or hide the controls.</summary>
    public CanvasGroup? Group;
    /// <summary>
    /// Create fills these references. OnFrame accepts null for each of them: a missing panel is
    /// skipped and a missing control counts as released.
    /// </summary>
    public SceneObject? TouchButtons;
    public SceneObject? WheelPanel;
    public SceneObject? TiltPanel;
    public HoldControl? Left;
    public HoldControl? Right;
    public HoldControl? Gas;
    public HoldControl? Brake;
    public SteeringWheelControl? Wheel;
    public LayoutRect? TiltMarker;

    /// <summary>Builds the canvas (1280 x 720 reference, drawn over the scene) and returns its controls.</summary>
    public static DrivingControls Create(int sortOrder = 10)
    {
        Canvas canvas = UiObject.CreateCanvas(CanvasName, sortOrder);
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 0.5f;
        SceneObject root = canvas.SceneObject;
        DrivingControls controls = root.AddComponent<DrivingControls>();
        controls.Group = root.AddComponent<CanvasGroup>();

        // Anchors are fractions of the parent with y up, so (1, 0) is the lower-right corner and a
        // negative x offset moves inwards. The pedals are 120 wide and placed 140 apart, which
        // leaves a gap of 20.
        var bottomRight = new Vector2(1f, 0f);
        controls.Gas = Pedal(root, "Gas", bottomRight, new Vector2(-90f, 130f), new Vector2(120f, 190f), new Color(0.2f, 0.72f, 0.35f, 0.85f), "GAS");
        controls.Brake = Pedal(root, "Brake", bottomRight, new Vector2(-230f, 100f), new Vector2(120f, 130f), new Color(0.85f, 0.25f, 0.22f, 0.85f), "BRAKE");

        var bottomLeft = Vector2.Zero;
        // The panel covers the whole canvas, so its children can anchor to the screen corner while
        // one SetActive call shows or hides them together.
        controls.TouchButtons = UiObject.Create("TouchButtons", root);
        controls.TouchButtons.Rect().FillParent();
        controls.Left = Arrow(controls.TouchButtons, "Left", bottomLeft, new Vector2(95f, 100f), UiIcon.Back);
        controls.Right = Arrow(controls.TouchButtons, "Right", bottomLeft, new Vector2(235f, 100f), UiIcon.Next);

        controls.WheelPanel = UiObject.Create("SteeringWheel", root);
        controls.WheelPanel.Rect().FillParent();
        SceneObject wheel = UiObject.Create("Wheel", controls.WheelPanel, bottomLeft, new Vector2(170f, 170f), new Vector2(240f, 240f));
        wheel.AddComponent<Image>().Show(Sprite.Circle).Color = new Color(0.12f, 0.13f, 0.15f, 0.8f);
        SceneObject hub = UiObject.Create("Hub", wheel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        Image hubImage = hub.AddComponent<Image>().Show(Sprite.Circle);
        hubImage.Color = new Color(0.55f, 0.58f, 0.62f, 0.9f);
        // Hub and spoke are decoration; with raycasts off, a press on them reaches the wheel disc
        // that carries the SteeringWheelControl.
        hubImage.RaycastTarget = false;
        SceneObject spoke = UiObject.Create("Spoke", wheel, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(24f, 80f));
        Image spokeImage = spoke.AddComponent<Image>();
        spokeImage.Color = new Color(0.95f, 0.8f, 0.25f, 0.95f);
        spokeImage.RaycastTarget = false;
        controls.Wheel = wheel.AddComponent<SteeringWheelControl>();

        controls.TiltPanel = UiObject.Create("Tilt", root);
        controls.TiltPanel.Rect().FillParent();
        SceneObject gauge = UiObject.Create("Gauge", controls.TiltPanel, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 26f));
        Image gaugeImage = gauge.AddComponent<Image>().Show(Sprite.RoundedRectangle(12f));
        gaugeImage.Color = new Color(0.1f, 0.1f, 0.12f, 0.6f);
        gaugeImage.RaycastTarget = false;
        SceneObject marker = UiObject.Create("Marker", gauge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(26f, 40f));
        Image markerImage = marker.AddComponent<Image>().Show(Sprite.RoundedRectangle(10f));
        markerImage.Color = new Color(0.95f, 0.8f, 0.25f, 0.95f);
        markerImage.RaycastTarget = false;
        controls.TiltMarker = marker.Rect();
        return controls;
    }

    /// <summary>True when the controls are on screen (group alpha above zero, object active).</summary>
    public bool IsShown => IsActiveAndEnabled && (Group is null || Group.Alpha > 0f);

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        // Read every frame, so a changed setting takes effect without rebuilding the canvas. The
        // panels are switched before the visibility check and therefore follow the setting even
        // while hidden.
        DrivingControlType type = DrivingSettings.Of(Runtime).ControlType;
        SetActive(TouchButtons, type == DrivingControlType.TouchButtons);
        SetActive(WheelPanel, type == DrivingControlType.SteeringWheel);
        SetActive(TiltPanel, type == DrivingControlType.Tilt);

        DrivingInput input = DrivingInput.Of(Runtime);
        if (!IsShown)
        {
            // Without this, a pedal held at the moment of hiding would keep its last value and go
            // on driving the vehicle.
            input.ReleaseOnScreen();
            return;
        }
        // The gas pedal only gives 0 or 1; reversing comes from the brake. With the brake pedal
        // held and no other brake, DrivingInput sees 1 > 0 and sets BrakeReverses; with Space held
        // too, 1 > 1 is false and the vehicle only brakes.
        input.OnScreenPedal = Held(Gas) ? 1f : 0f;
        input.OnScreenBrake = Held(Brake) ? 1f : 0f;
        // Holding both arrows gives 1 - 1 = 0. Tilt sends 0 because DrivingInput works out tilt
        // steering itself and ignores OnScreenSteer in that mode.
        input.OnScreenSteer = type switch
        {
            DrivingControlType.TouchButtons => (Held(Right) ? 1f : 0f) - (Held(Left) ? 1f : 0f),
            DrivingControlType.SteeringWheel => Wheel?.Steer ?? 0f,
            _ => 0f,
        };
        // Uses the merged steering, so keys and the left stick move the marker too. At full steer
        // it travels 190 units; with half its width of 26 that reaches 203, inside the gauge's
        // half width of 210.
        if (type == DrivingControlType.Tilt && TiltMarker is not null)
            TiltMarker.AnchoredPosition = new Vector2(input.Steer * 190f, 0f);
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        // Covers being switched off while a control is held, when the release in OnFrame cannot be
        // counted on.
        if (Exists) DrivingInput.Of(Runtime).ReleaseOnScreen();
    }

    private static bool Held(HoldControl? control) => control is { IsHeld: true };

    private static void SetActive(SceneObject? part, bool active)
    {
        // Compares first because this runs for every panel each frame, while a real change is
        // rare.
        if (part is not null && part.ActiveSelf != active) part.SetActive(active);
    }

    /// <summary>
    /// The image, label and HoldControl make one pedal. The label fills the pedal but ignores
    /// raycasts, so a press on the text still reaches the pedal object, whose HoldControl is
    /// returned for OnFrame to poll.
    /// </summary>
    private static HoldControl Pedal(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label)
    {
        SceneObject pedal = UiObject.Create(name, parent, anchor, position, size);
        pedal.AddComponent<Image>().Show(Sprite.RoundedRectangle(18f)).Color = color;
        SceneObject text = UiObject.Create("Label", pedal);
        text.Rect().FillParent();
        TextLabel labelText = text.AddComponent<TextLabel>();
        labelText.Text = label;
        labelText.FontSize = 24f;
        labelText.RaycastTarget = false;
        return pedal.AddComponent<HoldControl>();
    }

    /// <summary>
    /// Same arrangement as a pedal, with a fixed size of 120 and an icon that lets presses through
    /// to the circle behind it.
    /// </summary>
    private static HoldControl Arrow(SceneObject parent, string name, Vector2 anchor, Vector2 position, UiIcon icon)
    {
        SceneObject button = UiObject.Create(name, parent, anchor, position, new Vector2(120f, 120f));
        button.AddComponent<Image>().Show(Sprite.Circle).Color = new Color(0.12f, 0.13f, 0.15f, 0.75f);
        SceneObject glyph = UiObject.Create("Icon", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        Image glyphImage = glyph.AddComponent<Image>().Show(Sprite.Icon(icon));
        glyphImage.RaycastTarget = false;
        return button.AddComponent<HoldControl>();
    }
}
