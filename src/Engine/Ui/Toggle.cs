using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// An on/off control: a click or submit flips <see cref="IsOn"/> and fires <see cref="OnValueChanged"/> with
/// the new value. The <see cref="Checkmark"/> graphic shows while on. In a <see cref="ToggleGroup"/> only one
/// toggle is on at a time.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Calls made with the new value on every change.</summary>
    public EventList<bool> OnValueChanged { get; set; } = new();

    /// <summary>The graphic shown while the toggle is on (a check mark, a fill), or null.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>On or off. Setting it to a new value fires <see cref="OnValueChanged"/>; inside a group that does
    /// not allow switching off, the last toggle that is on stays on.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true, force: false);
    }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Toggles.Remove(this);
            _group = value;
            if (value is null) return;
            if (!value.Toggles.Contains(this)) value.Toggles.Add(this);
            if (_isOn) value.SwitchOthersOff(this);
        }
    }

    /// <summary>Sets the value without firing <see cref="OnValueChanged"/> (the group still keeps one toggle on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false, force: false);

    internal void Set(bool value, bool notify, bool force)
    {
        if (_isOn == value) return;
        if (!value && !force && _group is { AllowSwitchOff: false } && Exists)
        {
            // The last toggle that is on in a strict group stays on.
            bool otherOn = false;
            foreach (var t in _group.Toggles)
                if (t != this && t.Exists && t.IsOn) { otherOn = true; break; }
            if (!otherOn) return;
        }
        _isOn = value;
        ShowCheckmark();
        if (value) _group?.SwitchOthersOff(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is { } mark && mark.HasOwner) mark.ShownAlpha = _isOn ? 1f : 0f;
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        // A copy made from a template joins the group its template was in (and, when on, wins it).
        if (_group is not null && !_group.Toggles.Contains(this))
        {
            _group.Toggles.Add(this);
            if (_isOn) _group.SwitchOthersOff(this);
        }
        ShowCheckmark();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowCheckmark();
    }

    protected internal override void OnDestroyed() => _group?.Toggles.Remove(this);

    /// <summary>Flips the toggle as the player would: nothing happens unless it is interactable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        IsOn = !_isOn;
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button != 0) return;
        Press();
    }

    internal override void OnSubmit() => Press();
}
