using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Base of the controls (button, toggle, slider, drop-down): the interactable flag, the state colours laid over
/// the target graphic, pointer hover and press, and keyboard and gamepad navigation. A control is usable when
/// it is interactable, enabled, active, and no canvas group above it forbids interaction.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [NotCopied] private Color _tintFrom = Color.White;
    [NotCopied] private Color _tintTo = Color.White;
    [NotCopied] private float _tintElapsed;
    [NotCopied] private float _tintDuration;
    [NotCopied] private SelectionState _shownState;
    [NotCopied] private bool _tintStarted;
    [NotCopied] internal bool PointerInside;
    [NotCopied] internal bool PointerDown;

    /// <summary>Whether the control can be used. Default true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the state colours tint; when null on creation, the graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The state colours, multiplier and fade time.</summary>
    public ColorBlock Colors { get; set; } = new();

    /// <summary>How navigation leaves this control. Default automatic.</summary>
    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    /// <summary>With explicit navigation: the control up of this one.</summary>
    public Selectable? SelectOnUp { get; set; }

    /// <summary>With explicit navigation: the control down of this one.</summary>
    public Selectable? SelectOnDown { get; set; }

    /// <summary>With explicit navigation: the control left of this one.</summary>
    public Selectable? SelectOnLeft { get; set; }

    /// <summary>With explicit navigation: the control right of this one.</summary>
    public Selectable? SelectOnRight { get; set; }

    /// <summary>The element's layout rectangle.</summary>
    public LayoutRect Rect => (LayoutRect)Transform;

    /// <summary>True when the control can be used now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>True while a pointer press that began on this control is held (on-screen pedals read this).</summary>
    public bool IsPointerDown => PointerDown;

    /// <summary>True while the pointer is over this control.</summary>
    public bool IsPointerInside => PointerInside;

    /// <summary>True while this control is the selected one.</summary>
    public bool IsSelected => Exists && EventSystem.Of(Runtime).Selected == this;

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (PointerDown && PointerInside) return SelectionState.Pressed;
            if (PointerInside) return SelectionState.Highlighted;
            if (IsSelected && EventSystem.Of(Runtime).SelectedByNavigation) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>Makes this the selected control (as navigation would).</summary>
    public void Select() => EventSystem.Of(Runtime).SetSelected(this, byNavigation: true);

    protected internal override void OnCreated()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnabled()
    {
        EventSystem.Of(Runtime).Register(this);
        _tintStarted = false;
        UpdateTint(0f);
    }

    protected internal override void OnDisabled()
    {
        PointerInside = false;
        PointerDown = false;
        EventSystem.Of(Runtime).Unregister(this);
        _tintStarted = false;
        UpdateTint(0f);
    }

    /// <summary>Moves the state tint towards the current state's colour; called by the event system every frame.</summary>
    internal void UpdateTint(float realDeltaSeconds)
    {
        var state = CurrentState;
        var target = Colors.For(state);
        if (!_tintStarted)
        {
            _tintStarted = true;
            _shownState = state;
            _tintFrom = _tintTo = target;
            _tintElapsed = _tintDuration = 0f;
        }
        else if (state != _shownState || target != _tintTo)
        {
            _shownState = state;
            _tintFrom = CurrentTint();
            _tintTo = target;
            _tintElapsed = 0f;
            _tintDuration = MathF.Max(0f, Colors.FadeDuration);
        }
        else
        {
            _tintElapsed += realDeltaSeconds;
        }
        if (TargetGraphic is { } g && g.Exists) g.Tint = CurrentTint();
    }

    private Color CurrentTint() => _tintDuration <= 0f || _tintElapsed >= _tintDuration
        ? _tintTo
        : Color.Lerp(_tintFrom, _tintTo, _tintElapsed / _tintDuration);

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData data) => PointerInside = true;

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData data) => PointerInside = false;

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData data)
    {
        if (data.Button != 0) return;
        PointerDown = true;
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData data)
    {
        if (data.Button != 0) return;
        PointerDown = false;
    }

    /// <summary>The submit key (Enter, gamepad A) was pressed while this control was selected.</summary>
    internal virtual void OnSubmit() { }

    /// <summary>A navigation step while this control is selected; returns true when the control used it itself (a slider).</summary>
    internal virtual bool OnMove(MoveDirection direction) => false;

    /// <summary>The control navigation moves to from here in a direction, or null.</summary>
    public Selectable? FindSelectable(MoveDirection direction)
    {
        switch (Navigation)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                return direction switch
                {
                    MoveDirection.Up => SelectOnUp,
                    MoveDirection.Down => SelectOnDown,
                    MoveDirection.Left => SelectOnLeft,
                    _ => SelectOnRight,
                };
            case NavigationMode.Horizontal when direction is MoveDirection.Up or MoveDirection.Down:
            case NavigationMode.Vertical when direction is MoveDirection.Left or MoveDirection.Right:
                return null;
        }
        return EventSystem.Of(Runtime).FindInDirection(this, direction);
    }

    /// <summary>Centre of the rectangle in world units (window pixels, y up).</summary>
    internal Vector2 WorldCenter
    {
        get
        {
            var c = Transform.TransformPoint(new Vector3(Rect.Rect.Center, 0f));
            return new Vector2(c.X, c.Y);
        }
    }
}
