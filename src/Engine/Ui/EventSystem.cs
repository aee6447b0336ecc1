using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Ui;

/// <summary>
/// The interface's frame system, one per runtime (made on first use, run early in every frame): fits the canvases
/// to the window, finds what the pointer is over (front to back: canvas sort order, then hierarchy order, children
/// over their parents), sends pointer enter, exit, down, up, click and drag to controls and to behaviours with the
/// pointer handler interfaces, moves the selection with the arrow keys, D-pad or left stick, presses the selected
/// control with Enter or gamepad A, and fades the controls' state colours. Nothing is allocated per frame.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private const float RepeatDelaySeconds = 0.45f;
    private const float RepeatIntervalSeconds = 0.12f;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly PointerEventData _pointer = new();
    private int _registrations;
    private SceneObject? _hoverTarget;
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private Vector2 _pressWorldPosition;
    private MoveDirection? _heldDirection;
    private Selectable? _returnTo;
    private bool _returnByNavigation;
    private bool _returnOnlyIfNoneSelected;
    private double _nextRepeatTime;

    private EventSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The event system of a runtime, made and added to its frame on first use.</summary>
    public static EventSystem Of(Runtime runtime)
    {
        if (runtime.Services.TryGet<EventSystem>(out var existing)) return existing;
        var system = new EventSystem(runtime);
        runtime.Services.Set(system);
        runtime.AddSystem(FrameStage.Early, system);
        return system;
    }

    /// <summary>Canvases in drawing order, back to front (sorted each frame).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The selected control, or null.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>The control selected last, kept when it goes out of sight (its panel hiding clears <see cref="Selected"/>):
    /// what opened the panel that shows next.</summary>
    public Selectable? LastSelected { get; private set; }

    /// <summary>Whether <see cref="LastSelected"/> was selected by keyboard or gamepad navigation.</summary>
    public bool LastSelectedByNavigation { get; private set; }

    /// <summary>True when the selection came from keyboard or gamepad navigation (it then shows its selected colour).</summary>
    public bool SelectedByNavigation { get; private set; }

    /// <summary>Whether the drawing side rings the control selected by navigation. Default true.</summary>
    public bool ShowSelectionOutline { get; set; } = true;

    /// <summary>Colour of the selection ring. Default a warm yellow.</summary>
    public Engine.Rendering.Color SelectionOutlineColor { get; set; } = new(1f, 0.76f, 0.1f);

    /// <summary>Colour of the thin edges on both sides of the ring, so it stands out on light and dark faces alike. Default near black.</summary>
    public Engine.Rendering.Color SelectionOutlineEdgeColor { get; set; } = new(0.06f, 0.07f, 0.12f);

    /// <summary>Control to select when navigation starts with nothing selected; otherwise the top-left visible control.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? PointerHit { get; private set; }

    /// <summary>True when the pointer is over a graphic that catches it (game code can ignore clicks meant for the interface).</summary>
    public bool IsPointerOverUi => PointerHit is not null;

    /// <summary>Whether keyboard and gamepad navigation runs. Default true.</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>The drop-down whose list is open, or null.</summary>
    public Dropdown? OpenDropdown { get; internal set; }

    /// <summary>The frame (<see cref="GameTime.FrameCount"/>) in which the back key last closed an open drop-down list,
    /// so the screen's own back step leaves that press alone; -1 before the first.</summary>
    public long BackKeyUsedFrame { get; private set; } = -1;

    /// <summary>Controls that are enabled and active.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    internal void Register(Canvas canvas)
    {
        if (canvas.Registered) return;
        canvas.Registered = true;
        canvas.RegistrationIndex = _registrations++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvas.Registered = false;
        _canvases.Remove(canvas);
    }

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s)
    {
        _selectables.Remove(s);
        if (Selected == s) Selected = null;
    }

    /// <summary>Selects a control (null clears the selection).</summary>
    public void SetSelected(Selectable? selectable, bool byNavigation = false)
    {
        Selected = selectable is { Exists: true } ? selectable : null;
        SelectedByNavigation = Selected is not null && byNavigation;
        if (Selected is null) return;
        LastSelected = Selected;
        LastSelectedByNavigation = SelectedByNavigation;
    }

    /// <summary>
    /// Hands the selection back to <paramref name="control"/> at the start of the next frame, when it is usable and
    /// in sight then: a panel that closes gives it back to the control that opened it, after whatever the closing
    /// showed again has had its say. A control that is gone, locked or covered by then is skipped; with
    /// <paramref name="onlyIfNoneSelected"/> (a fallback, not the opener) it is taken only when nothing usable is selected then.
    /// When the control cannot take it and nothing usable is selected, <see cref="FirstSelected"/> does.
    /// </summary>
    public void ReturnSelectionTo(Selectable? control, bool byNavigation, bool onlyIfNoneSelected = false)
    {
        _returnTo = control;
        _returnByNavigation = byNavigation;
        _returnOnlyIfNoneSelected = onlyIfNoneSelected;
    }

    /// <inheritdoc />
    public void Update(Runtime runtime)
    {
        FitCanvases();
        SortCanvases();
        if (_returnTo is { } back)
        {
            _returnTo = null;
            bool usable = Selected is { } current && current.Exists && current.IsInteractable() && !IsCovered(current);
            if (!(_returnOnlyIfNoneSelected && usable))
            {
                if (IsCandidate(back, null)) SetSelected(back, _returnByNavigation);
                // The opener went too (its panel closed with this one): where the screen's navigation starts.
                else if (!usable && FirstSelected is { } first && IsCandidate(first, null)) SetSelected(first, _returnByNavigation);
            }
        }
        if (Selected is { } sel && (!sel.Exists || !sel.IsInteractable())) ReplaceUnusableSelection(sel);
        ProcessPointer();
        if (NavigationEnabled) ProcessNavigation();
        float dt = runtime.Time.UnscaledDeltaTime;
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].UpdateTint(dt);
    }

    /// <summary>Fits every root canvas to the current window size now (done each frame anyway).</summary>
    public void FitCanvases()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].FitToScreen();
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and nearly free on an already sorted list.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        if (bySort != 0) return bySort;
        if (!a.Exists || !b.Exists) return 0;
        int byRoot = RootIndex(a.SceneObject).CompareTo(RootIndex(b.SceneObject));
        return byRoot != 0 ? byRoot : a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }

    private static int RootIndex(SceneObject o)
    {
        var root = o.Root;
        // Objects kept across scenes come after the scene's own.
        int sceneRank = root.OwnerScene is { } s && s == root.Runtime.Scenes.Kept ? 1 << 20 : 0;
        return sceneRank + root.SiblingIndex;
    }

    /// <summary>Converts a window position (pixels, origin top-left) to world units of a screen canvas (origin lower-left, y up).</summary>
    public Vector2 ScreenToWorld(Vector2 windowPixels) => new(windowPixels.X, _runtime.Input.ScreenSize.Y - windowPixels.Y);

    /// <summary>The front-most graphic that catches the pointer at a window position (pixels, origin top-left), or null.</summary>
    public Graphic? Raycast(Vector2 windowPixels) => RaycastWorld(ScreenToWorld(windowPixels));

    /// <summary>The front-most graphic that catches the pointer at a world point of a screen canvas, or null.</summary>
    public Graphic? RaycastWorld(Vector2 world)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var hit = RaycastTree(canvas.SceneObject, world);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every graphic that catches the pointer at a window position, front to back.</summary>
    public void RaycastAll(Vector2 windowPixels, List<Graphic> results)
    {
        results.Clear();
        var world = ScreenToWorld(windowPixels);
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            CollectTree(canvas.SceneObject, world, results);
        }
    }

    private static Graphic? RaycastTree(SceneObject obj, Vector2 world)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.GetComponent<CanvasGroup>() is { BlocksPointer: false }) return null;
        var children = obj.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(children[i], world);
            if (hit is not null) return hit;
        }
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic g && Hits(g, world)) return g;
        return null;
    }

    private static void CollectTree(SceneObject obj, Vector2 world, List<Graphic> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<CanvasGroup>() is { BlocksPointer: false }) return;
        var children = obj.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) CollectTree(children[i], world, results);
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic g && Hits(g, world)) results.Add(g);
    }

    private static bool Hits(Graphic g, Vector2 world) =>
        g.RaycastTarget && g.Enabled && !g.Destroyed && g.Rect.TryWorldToLocal(world, out var local) && g.HitsLocalPoint(local);

    /// <summary>The nearest object from <paramref name="start"/> up through its parents with an enabled handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i] is not Behaviour { IsActiveAndEnabled: false }) return true;
        return false;
    }

    private void ProcessPointer()
    {
        var input = _runtime.Input;
        var screen = input.PointerPosition;
        var world = ScreenToWorld(screen);
        bool pointerOnScreen = screen.X >= 0f && screen.Y >= 0f && !input.Suspended;
        PointerHit = pointerOnScreen ? RaycastWorld(world) : null;
        _pointer.ScreenPosition = screen;
        _pointer.WorldPosition = world;
        _pointer.Delta = input.PointerDelta;
        _pointer.Button = 0;
        _pointer.Hit = PointerHit;
        var hitObject = PointerHit is { Exists: true } ? PointerHit.SceneObject : null;

        // Hover: exit the old target, enter the new one.
        var hover = FindHandler<IPointerEnterHandler>(hitObject) ?? FindHandler<IPointerExitHandler>(hitObject);
        if (hover != _hoverTarget)
        {
            var old = _hoverTarget;
            _hoverTarget = hover;
            if (old is { Exists: true }) Send<IPointerExitHandler>(old);
            if (hover is not null) Send<IPointerEnterHandler>(hover);
        }

        if (input.GetPointerButtonDown(0))
        {
            _pressWorldPosition = world;
            _pressTarget = FindHandler<IPointerDownHandler>(hitObject);
            _clickTarget = FindHandler<IPointerClickHandler>(hitObject);
            _dragTarget = FindHandler<IDragHandler>(hitObject);
            _pointer.PressTarget = _pressTarget ?? _clickTarget;
            var selectable = FindSelectable(_pressTarget ?? _clickTarget ?? hitObject);
            // A press on empty space (or a dialog's backdrop) keeps the selection, quietly, so Enter still works.
            if (selectable is not null && selectable.IsInteractable()) SetSelected(selectable);
            else if (Selected is not null) SelectedByNavigation = LastSelectedByNavigation = false;
            if (_pressTarget is not null) Send<IPointerDownHandler>(_pressTarget);
        }
        else if (input.GetPointerButton(0))
        {
            if (_dragTarget is { Exists: true } && _pointer.Delta != Vector2.Zero) Send<IDragHandler>(_dragTarget);
        }

        if (input.GetPointerButtonUp(0) || (!input.GetPointerButton(0) && (_pressTarget ?? _clickTarget ?? _dragTarget) is not null))
        {
            var pressed = _pressTarget;
            var click = _clickTarget;
            _pressTarget = _clickTarget = _dragTarget = null;
            if (pressed is { Exists: true }) Send<IPointerUpHandler>(pressed);
            // The click goes to the control the press began on, if the release is over it too.
            var releaseHit = PointerHit is { Exists: true } ? PointerHit.SceneObject : null;
            if (click is { Exists: true } && FindHandler<IPointerClickHandler>(releaseHit) == click) Send<IPointerClickHandler>(click);
            _pointer.PressTarget = null;
        }
    }

    private static Selectable? FindSelectable(SceneObject? start)
    {
        for (var o = start; o is not null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { IsActiveAndEnabled: true } s) return s;
        return null;
    }

    private void Send<T>(SceneObject target) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count && target.Exists; i++)
        {
            var c = components[i];
            if (c is not T handler || c is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                switch (handler)
                {
                    case IPointerEnterHandler h when typeof(T) == typeof(IPointerEnterHandler): h.OnPointerEnter(_pointer); break;
                    case IPointerExitHandler h when typeof(T) == typeof(IPointerExitHandler): h.OnPointerExit(_pointer); break;
                    case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler): h.OnPointerDown(_pointer); break;
                    case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler): h.OnPointerUp(_pointer); break;
                    case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler): h.OnPointerClick(_pointer); break;
                    case IDragHandler h when typeof(T) == typeof(IDragHandler): h.OnDrag(_pointer); break;
                }
            }
            catch (Exception e)
            {
                _runtime.ReportException(target, c.GetType().Name, typeof(T).Name[1..].Replace("Handler", ""), e);
            }
        }
    }

    private void ProcessNavigation()
    {
        var input = _runtime.Input;
        if (input.BackKeyDown && OpenDropdown is { } open)
        {
            open.Hide();
            BackKeyUsedFrame = _runtime.Time.FrameCount;
            return;
        }
        var direction = ReadDirection(input, out bool fresh);
        double now = _runtime.Time.UnscaledTime;
        if (direction is null)
        {
            _heldDirection = null;
        }
        else if (fresh || direction != _heldDirection)
        {
            _heldDirection = direction;
            _nextRepeatTime = now + RepeatDelaySeconds;
            Move(direction.Value);
        }
        else if (now >= _nextRepeatTime)
        {
            _nextRepeatTime = now + RepeatIntervalSeconds;
            Move(direction.Value);
        }

        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt); // Alt+Enter belongs to the window
        if ((input.GetKeyDown(Key.Enter) && !alt) || input.GamepadButtonDown(GamepadButton.A))
        {
            // A control covered by another element (a dialog's dimmed backdrop) is out of reach: Enter
            // must not press what the player cannot see or click.
            if (Selected is null)
            {
                // Nothing selected yet: Enter shows where the selection starts, as an arrow key would.
                Move(MoveDirection.Down);
            }
            else if (Selected is { } s && s.Exists && s.IsInteractable() && !IsCovered(s))
            {
                try { s.OnSubmit(); }
                catch (Exception e) { _runtime.ReportException(s.SceneObject, s.GetType().Name, "Submit", e); }
            }
        }
    }

    private static MoveDirection? ReadDirection(InputState input, out bool fresh)
    {
        fresh = true;
        if (input.GetKeyDown(Key.Left) || input.GamepadButtonDown(GamepadButton.DPadLeft)) return MoveDirection.Left;
        if (input.GetKeyDown(Key.Right) || input.GamepadButtonDown(GamepadButton.DPadRight)) return MoveDirection.Right;
        if (input.GetKeyDown(Key.Up) || input.GamepadButtonDown(GamepadButton.DPadUp)) return MoveDirection.Up;
        if (input.GetKeyDown(Key.Down) || input.GamepadButtonDown(GamepadButton.DPadDown)) return MoveDirection.Down;
        fresh = false;
        if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DPadLeft)) return MoveDirection.Left;
        if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DPadRight)) return MoveDirection.Right;
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DPadUp)) return MoveDirection.Up;
        if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DPadDown)) return MoveDirection.Down;
        float x = input.GetGamepadAxis(GamepadAxis.LeftX), y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.5f) return null;
        if (MathF.Abs(x) > MathF.Abs(y)) return x < 0f ? MoveDirection.Left : MoveDirection.Right;
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>One navigation step: the selected control may use it (a slider), else the selection moves. With
    /// nothing selected, the first step selects <see cref="FirstSelected"/> or the top-left visible control.</summary>
    public void Move(MoveDirection direction)
    {
        if (Selected is not { } current || !current.Exists)
        {
            var first = FirstSelected is { } f && IsCandidate(f, null) ? f : TopLeftCandidate();
            if (first is not null) SetSelected(first, byNavigation: true);
            return;
        }
        if (!SelectedByNavigation)
        {
            // The first key after a pointer selection only shows where the selection is.
            SelectedByNavigation = LastSelectedByNavigation = true;
            return;
        }
        if (current.OnMove(direction)) return;
        var next = current.FindSelectable(direction);
        if (next is not null && next.Exists && next.IsInteractable()) SetSelected(next, byNavigation: true);
    }

    /// <summary>
    /// The selected control became unusable. One that was locked in place (its own interactable flag cleared, a
    /// level tile locking) hands a keyboard selection to the nearest usable control, so the ring never sits on
    /// it or vanishes; anything else (a closing panel) clears the selection.
    /// </summary>
    private void ReplaceUnusableSelection(Selectable lost)
    {
        bool locked = lost.Exists && lost.IsActiveAndEnabled && !lost.Interactable && CanvasGroup.AllowsInteraction(lost.SceneObject);
        if (!locked || !SelectedByNavigation)
        {
            SetSelected(null);
            return;
        }
        var centre = lost.WorldCenter;
        Selectable? nearest = null;
        float nearestDistance = float.MaxValue;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (!IsCandidate(s, lost)) continue;
            float d = Vector2.DistanceSquared(s.WorldCenter, centre);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = s;
            }
        }
        SetSelected(nearest, byNavigation: nearest is not null);
    }

    private Selectable? TopLeftCandidate()
    {
        Selectable? best = null;
        Vector2 bestPos = default;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (!IsCandidate(s, null)) continue;
            var c = s.WorldCenter;
            if (best is null || c.Y > bestPos.Y + 1f || (MathF.Abs(c.Y - bestPos.Y) <= 1f && c.X < bestPos.X))
            {
                best = s;
                bestPos = c;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest control on screen in a direction from <paramref name="from"/>: of the controls that lie ahead,
    /// the one with the least weighted distance, where the gap along the direction counts thirteen times the
    /// sideways offset of the centres (squared), so the next row wins over one further on, and in a row the
    /// control most in line wins.
    /// </summary>
    internal Selectable? FindInDirection(Selectable from, MoveDirection direction)
    {
        var origin = WorldBounds(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (!IsCandidate(s, from)) continue;
            if (Distance(origin, WorldBounds(s), direction) is { } score && score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>The weighted distance from one rectangle to another in a direction, or null when it does not lie ahead.</summary>
    internal static float? Distance(UiRect from, UiRect to, MoveDirection direction)
    {
        bool horizontal = direction is MoveDirection.Left or MoveDirection.Right;
        float sign = direction is MoveDirection.Right or MoveDirection.Up ? 1f : -1f;
        // Positions along the direction, measured so that "ahead" is always larger.
        float fromCentre = sign * (horizontal ? from.Center.X : from.Center.Y);
        float toCentre = sign * (horizontal ? to.Center.X : to.Center.Y);
        float fromHalf = (horizontal ? from.Width : from.Height) * 0.5f;
        float toHalf = (horizontal ? to.Width : to.Height) * 0.5f;
        // Ahead: the centre is past this control's centre and the near edge past its middle, so a control
        // beside this one in a row is not taken for one below it.
        float nearEdge = toCentre - toHalf;
        if (toCentre <= fromCentre + 1f || nearEdge < fromCentre - 1f) return null;
        float major = MathF.Max(0f, nearEdge - (fromCentre + fromHalf));
        float minor = horizontal ? to.Center.Y - from.Center.Y : to.Center.X - from.Center.X;
        return 13f * major * major + minor * minor;
    }

    /// <summary>The control's rectangle in world units (window pixels, y up), bounding its corners.</summary>
    private static UiRect WorldBounds(Selectable s)
    {
        var r = s.Rect.Rect;
        var a = s.Transform.TransformPoint(new Vector3(r.X, r.Y, 0f));
        var b = s.Transform.TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0f));
        float minX = MathF.Min(a.X, b.X), minY = MathF.Min(a.Y, b.Y);
        return new UiRect(minX, minY, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>A control navigation may land on: usable, navigable, and not hidden behind another element.</summary>
    private bool IsCandidate(Selectable s, Selectable? from) =>
        s != from && s.Exists && s.Navigation != NavigationMode.None && s.IsInteractable() && !IsCovered(s);

    /// <summary>True when the pointer at the control's centre would hit another element in front of it.</summary>
    /// <summary>
    /// True when another element lies over the control's centre (a dialog's dimmed backdrop, a loading cover):
    /// the player can neither see nor click it there.
    /// </summary>
    public bool IsCovered(Selectable s)
    {
        var hit = RaycastWorld(s.WorldCenter);
        if (hit is null || !hit.Exists) return false;
        for (var o = hit.SceneObject; o is not null; o = o.Parent)
            if (o == s.SceneObject) return false;
        return true;
    }
}
