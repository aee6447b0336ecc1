using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// A control that picks one of several options. A click (or submit) opens a list of the options below it; picking
/// one sets <see cref="Value"/>, shows its text in <see cref="CaptionText"/> and fires <see cref="OnValueChanged"/>
/// with its index. A click outside the list, or the back key, closes it unchanged. The list is built from the
/// styling properties when it opens and destroyed when it closes.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    [NotCopied] private SceneObject? _blocker;
    [NotCopied] private SceneObject? _list;
    [NotCopied] private SceneObject? _shadow;

    /// <summary>The options, in order. Call <see cref="RefreshShownValue"/> after editing the list directly.</summary>
    public List<DropdownOption> Options { get; set; } = new();

    /// <summary>Calls made with the new index on every change.</summary>
    public EventList<int> OnValueChanged { get; set; } = new();

    /// <summary>Label showing the chosen option's text, or null.</summary>
    public TextLabel? CaptionText { get; set; }

    /// <summary>Image showing the chosen option's icon, or null.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>Height of one row of the open list in canvas units; 0 (default) uses the drop-down's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Colour of the open list's panel. Default white.</summary>
    public Color ListColor { get; set; } = Color.White;

    /// <summary>Colour of a row of the open list. Default a very light grey.</summary>
    public Color ItemColor { get; set; } = new(0.95f, 0.96f, 0.98f);

    /// <summary>Colour of the chosen row of the open list. Default a light blue.</summary>
    public Color ChosenItemColor { get; set; } = new(0.8f, 0.9f, 1f);

    /// <summary>Text colour of the open list's rows. Default a dark grey.</summary>
    public Color ItemTextColor { get; set; } = new(0.15f, 0.17f, 0.22f);

    /// <summary>Font size of the open list's rows; 0 (default) uses the caption's size (or 28).</summary>
    public float ItemFontSize { get; set; }

    /// <summary>Corner radius of the list and its rows in canvas units. Default 12.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>The chosen index, kept within the options. Setting a new value fires <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list is { Exists: true };

    /// <summary>The open list's root object (for tests and effects), or null.</summary>
    public SceneObject? ListObject => IsExpanded ? _list : null;

    /// <summary>Sets the index without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Adds options with these texts.</summary>
    public void AddOptions(params string[] texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    private void Set(int value, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText is { } caption && caption.HasOwner) caption.Text = option?.Text ?? "";
        if (CaptionImage is { } image && image.HasOwner)
        {
            image.Sprite = option?.Icon;
            image.Enabled = option?.Icon is not null;
        }
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RefreshShownValue();
    }

    protected internal override void OnDisabled()
    {
        Hide();
        base.OnDisabled();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button != 0) return;
        Toggle(byNavigation: false);
    }

    internal override void OnSubmit() => Toggle(byNavigation: true);

    private void Toggle(bool byNavigation)
    {
        if (IsExpanded) Hide();
        else Show(byNavigation);
    }

    /// <summary>Opens the list (when interactable and there are options).</summary>
    public void Show() => Show(byNavigation: false);

    private void Show(bool byNavigation)
    {
        if (IsExpanded || !IsInteractable() || Options.Count == 0) return;
        var canvasObject = RootCanvasObject();
        if (canvasObject is null) return;
        var system = EventSystem.Of(Runtime);
        using (Runtime.DeferMoments())
        {
            _blocker = UiObject.Create("Dropdown Blocker", canvasObject);
            _blocker.Rect().FillParent();
            _blocker.AddComponent<Image>().Color = Color.Clear;
            _blocker.AddComponent<DropdownBlocker>().Target = this;

            float rowHeight = ItemHeight > 0f ? ItemHeight : Rect.Height;
            float fontSize = ItemFontSize > 0f ? ItemFontSize : CaptionText?.FontSize ?? 28f;
            const float padding = 6f;
            float width = Rect.Width * LossyToCanvas(canvasObject);
            float height = Options.Count * rowHeight + padding * 2f;

            _shadow = UiObject.Create("Dropdown Shadow", canvasObject);
            _list = UiObject.Create("Dropdown List", canvasObject);
            var listRect = _list.Rect();
            listRect.SetAnchors(Vector2.Zero, Vector2.Zero);
            listRect.SizeDelta = new Vector2(width, height);
            var corners = (Span<Vector3>)stackalloc Vector3[4];
            Rect.GetWorldCorners(corners);
            float scale = CanvasScale(canvasObject);
            bool fitsBelow = corners[0].Y - (4f + height) * scale >= 0f;
            // Opens downwards, or upwards when the window's lower edge is too close.
            listRect.Pivot = fitsBelow ? new Vector2(0f, 1f) : Vector2.Zero;
            listRect.Position = fitsBelow ? corners[0] + new Vector3(0f, -4f * scale, 0f) : corners[1] + new Vector3(0f, 4f * scale, 0f);
            var panel = _list.AddComponent<Image>().Show(Sprite.RoundedRectangle(CornerRadius));
            panel.Color = ListColor;
            // A soft shadow under the list lifts it off the screen.
            var shadowRect = _shadow.Rect();
            shadowRect.SetAnchors(Vector2.Zero, Vector2.Zero);
            shadowRect.Pivot = listRect.Pivot;
            shadowRect.SizeDelta = listRect.SizeDelta + new Vector2(8f, 8f);
            shadowRect.Position = listRect.Position + new Vector3(0f, -6f * scale, 0f) + new Vector3(-4f * scale, fitsBelow ? 4f * scale : -4f * scale, 0f);
            var shadow = _shadow.AddComponent<Image>().Show(Sprite.RoundedRectangle(CornerRadius + 4f));
            shadow.Color = new Color(0.05f, 0.08f, 0.16f, 0.22f);
            shadow.RaycastTarget = false;

            for (int i = 0; i < Options.Count; i++)
            {
                var row = UiObject.Create("Item " + i, _list);
                var rowRect = row.Rect();
                rowRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
                rowRect.Pivot = new Vector2(0.5f, 1f);
                rowRect.SetOffsets(new Vector2(padding, -padding - (i + 1) * rowHeight + 2f), new Vector2(-padding, -padding - i * rowHeight - 2f));
                var rowImage = row.AddComponent<Image>().Show(Sprite.RoundedRectangle(CornerRadius * 0.75f));
                rowImage.Color = i == _value ? ChosenItemColor : ItemColor;
                var button = row.AddComponent<Button>();
                button.Navigation = NavigationMode.Vertical;
                int index = i;
                button.OnClick.AddListener(() => Choose(index));

                var label = UiObject.Create("Text", row);
                label.Rect().FillParent(left: 16f, right: 16f);
                var text = label.AddComponent<TextLabel>();
                text.Text = Options[i].Text;
                text.FontSize = fontSize;
                text.Color = ItemTextColor;
                text.Alignment = TextAnchor.MiddleLeft;
                text.Wrap = false;
                text.RaycastTarget = false;
            }
        }
        system.OpenDropdown = this;
        if (byNavigation && _list.ChildList.Count > _value && _list.ChildList[_value].GetComponent<Button>() is { } chosen)
            system.SetSelected(chosen, byNavigation: true);
    }

    /// <summary>Closes the list, if open, without changing the value.</summary>
    public void Hide()
    {
        if (!Exists) return;
        var system = EventSystem.Of(Runtime);
        if (system.OpenDropdown == this) system.OpenDropdown = null;
        bool wasOpen = IsExpanded;
        if (_list is { Exists: true }) _list.DestroyNow();
        if (_blocker is { Exists: true }) _blocker.DestroyNow();
        if (_shadow is { Exists: true }) _shadow.DestroyNow();
        _shadow = null;
        _list = null;
        _blocker = null;
        if (wasOpen && (system.Selected is null || !system.Selected.Exists)) system.SetSelected(this, system.SelectedByNavigation);
    }

    private void Choose(int index)
    {
        bool byNavigation = EventSystem.Of(Runtime).SelectedByNavigation;
        Hide();
        Value = index;
        if (byNavigation) EventSystem.Of(Runtime).SetSelected(this, byNavigation: true);
    }

    private SceneObject? RootCanvasObject()
    {
        SceneObject? found = null;
        for (var o = SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) found = o;
        return found;
    }

    private static float CanvasScale(SceneObject canvasObject) => canvasObject.Transform.LossyScale.X;

    /// <summary>Factor from this element's canvas units to the root canvas's (nested scaling).</summary>
    private float LossyToCanvas(SceneObject canvasObject)
    {
        float canvasScale = CanvasScale(canvasObject);
        return canvasScale == 0f ? 1f : Transform.LossyScale.X / canvasScale;
    }
}
