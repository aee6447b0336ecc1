using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Image = Engine.Ui.Image;

namespace Game.UiAnimation;

/// <summary>
/// Plays <see cref="UIAnimationEvent"/> records on the scene object it sits on (the element): finds the
/// element's visual components, keeps its rest state (position, scale, rotation, size, colour, canvas-group
/// alpha), puts it back into that state, stops its tweens, and turns a record into one tween request per
/// enabled kind. The animators derive from it and decide when to play which record.
/// </summary>
public class UIAnimationEventsBase : Behaviour
{
    public SpriteRenderer? _spriteRenderer;
    public Image? _uiImage;
    public TextLabel? _uiText;
    public RawImage? _uiRawImage;
    public CanvasGroup? _uiCanvasGroup;

    /// <summary>Rest position: anchored position (x, y, 0) of an interface element, local position of any other object.</summary>
    public Vector3 InitialPosition;

    /// <summary>Rest local scale.</summary>
    public Vector3 InitialScale;

    /// <summary>Rest local rotation as Euler angles in degrees.</summary>
    public Vector3 InitialRotation;

    /// <summary>Rest size delta (x, y, 0); interface elements only.</summary>
    public Vector3 InitialdeltaSize;

    /// <summary>Rest colour of the sprite or graphic; interface elements only, otherwise (0, 0, 0, 0).</summary>
    public Color InitialColor;

    /// <summary>Rest alpha of the canvas group; interface elements with a canvas group only.</summary>
    public float CanvasGroupInitialFade;

    protected override void OnCreated()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _uiImage = GetComponent<Image>();
        _uiText = GetComponent<TextLabel>();
        _uiRawImage = GetComponent<RawImage>();
        _uiCanvasGroup = GetComponent<CanvasGroup>();
        UpdateInitialValues();
    }

    protected override void OnEnabled() => ResetAll();

    protected override void OnDisabled() => ResetAll();

    /// <summary>The element's layout rectangle, looked up afresh, or null when it is not an interface element.</summary>
    public LayoutRect? GetLayoutRect() => Transform as LayoutRect;

    /// <summary>True when the element is an interface element.</summary>
    public bool HasLayoutRect() => GetLayoutRect() is not null;

    /// <summary>Captures the rest state from the element's current state.</summary>
    public void UpdateInitialValues()
    {
        var t = Transform;
        if (GetLayoutRect() is { } rect)
        {
            InitialPosition = new Vector3(rect.AnchoredPosition, 0f);
            InitialScale = t.LocalScale;
            InitialRotation = t.LocalEulerAngles;
            InitialdeltaSize = new Vector3(rect.SizeDelta, 0f);
            InitialColor = GetUIComponentColor();
            if (Present(_uiCanvasGroup)) CanvasGroupInitialFade = _uiCanvasGroup!.Alpha;
        }
        else
        {
            InitialPosition = t.LocalPosition;
            InitialScale = t.LocalScale;
            InitialRotation = t.LocalEulerAngles;
        }
    }

    /// <summary>Puts the element into the captured rest state.</summary>
    public void ResetInitialValues()
    {
        var t = Transform;
        if (GetLayoutRect() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(InitialPosition.X, InitialPosition.Y);
            t.LocalScale = InitialScale;
            t.LocalEulerAngles = InitialRotation;
            rect.SizeDelta = new Vector2(InitialdeltaSize.X, InitialdeltaSize.Y);
            ColorUpdate(InitialColor);
            if (Present(_uiCanvasGroup)) _uiCanvasGroup!.Alpha = CanvasGroupInitialFade;
        }
        else
        {
            t.LocalPosition = InitialPosition;
            t.LocalScale = InitialScale;
            t.LocalEulerAngles = InitialRotation;
        }
    }

    /// <summary>Stops every tween of the element, without their completion callbacks.</summary>
    public void ResetTweens() => TweenSystem.Of(Runtime).StopAll(SceneObject);

    /// <summary>Stops the tweens, then restores the rest state.</summary>
    public void ResetAll()
    {
        ResetTweens();
        ResetInitialValues();
    }

    /// <summary>Sets the anchored position to (x, y); z is ignored.</summary>
    public void AnchoredPositionUpdate(Vector3 position) => SceneObject.Rect().AnchoredPosition = new Vector2(position.X, position.Y);

    /// <summary>Sets the layout rectangle's size delta.</summary>
    public void DeltaSizeUpdate(Vector2 size) => SceneObject.Rect().SizeDelta = size;

    /// <summary>Colour of the first present of: sprite renderer, image, raw image, text label; white when none.</summary>
    public Color GetUIComponentColor()
    {
        if (Present(_spriteRenderer)) return _spriteRenderer!.Color;
        if (Present(_uiImage)) return _uiImage!.Color;
        if (Present(_uiRawImage)) return _uiRawImage!.Color;
        if (Present(_uiText)) return _uiText!.Color;
        return Color.White;
    }

    /// <summary>Sets all four channels of the first present of: sprite renderer, image, text label, raw image.</summary>
    public void ColorUpdate(Color color)
    {
        if (Present(_spriteRenderer)) _spriteRenderer!.Color = color;
        else if (Present(_uiImage)) _uiImage!.Color = color;
        else if (Present(_uiText)) _uiText!.Color = color;
        else if (Present(_uiRawImage)) _uiRawImage!.Color = color;
    }

    /// <summary>Alpha of the canvas group, else of the first present of: sprite renderer, image, raw image, text label; -1 when none.</summary>
    public float GetUIComponentAlpha()
    {
        if (Present(_uiCanvasGroup)) return _uiCanvasGroup!.Alpha;
        if (Present(_spriteRenderer)) return _spriteRenderer!.Color.A;
        if (Present(_uiImage)) return _uiImage!.Color.A;
        if (Present(_uiRawImage)) return _uiRawImage!.Color.A;
        if (Present(_uiText)) return _uiText!.Color.A;
        return -1f;
    }

    /// <summary>Sets the canvas group's alpha, else the alpha channel of the first present of: sprite renderer,
    /// text label, image, raw image (red, green and blue kept).</summary>
    public void FadeUpdate(float alpha)
    {
        if (Present(_uiCanvasGroup)) _uiCanvasGroup!.Alpha = alpha;
        else if (Present(_spriteRenderer)) _spriteRenderer!.Color = _spriteRenderer.Color with { A = alpha };
        else if (Present(_uiText)) _uiText!.Color = _uiText.Color with { A = alpha };
        else if (Present(_uiImage)) _uiImage!.Color = _uiImage.Color with { A = alpha };
        else if (Present(_uiRawImage)) _uiRawImage!.Color = _uiRawImage.Color with { A = alpha };
    }

    /// <summary>
    /// Plays a record on the element: one tween request per enabled kind, in the order scale, look, rotate, move,
    /// fade, colour, size. Only the first request carries the start and completion callbacks. Does not look at
    /// <see cref="UIAnimationEvent.enabled"/>; the callers do.
    /// </summary>
    public void PlayTween(UIAnimationEvent Anim, string onstartCallBackMethodName, string oncompleteCallBackMethodName)
    {
        var obj = SceneObject;
        bool callbacksTaken = false;
        TweenRequest Request()
        {
            var request = GetDefaultArgsWithAnim(Anim, onstartCallBackMethodName, oncompleteCallBackMethodName, !callbacksTaken);
            callbacksTaken = true;
            return request;
        }

        var scale = Anim.Scale;
        if (scale.enabled)
        {
            if (scale.ScaleEffect is AnimationEffect.Punch or AnimationEffect.Shake)
            {
                var request = Request();
                request.Add("amount", scale.Scale);
                if (scale.ScaleEffect == AnimationEffect.Punch) obj.PunchScale(request);
                else obj.ShakeScale(request);
            }
            else if (scale.ScaleEffect == AnimationEffect.None)
            {
                var request = Request();
                request.Add("scale", scale.Scale);
                if (scale.Method == AnimationMethod.To) obj.ScaleTo(request);
                else obj.ScaleFrom(request);
            }
        }

        var look = Anim.Look;
        if (look.enabled)
        {
            var request = Request();
            request.Add("looktarget", look.Look);
            if (look.Method == AnimationMethod.To) obj.LookTo(request);
            else obj.LookFrom(request);
        }

        var rotate = Anim.Rotate;
        if (rotate.enabled)
        {
            if (rotate.RotateEffect is AnimationEffect.Punch or AnimationEffect.Shake)
            {
                var request = Request();
                request.Add("rotation", rotate.Rotate);
                request.Add("amount", rotate.Rotate);
                if (rotate.RotateEffect == AnimationEffect.Punch) obj.PunchRotation(request);
                else obj.ShakeRotation(request);
            }
            else if (rotate.RotateEffect == AnimationEffect.None)
            {
                var request = Request();
                request.Add("rotation", rotate.Rotate);
                if (rotate.Method == AnimationMethod.To) obj.RotateTo(request);
                else obj.RotateFrom(request);
            }
        }

        var move = Anim.Move;
        if (move.enabled)
        {
            var request = Request();
            if (GetLayoutRect() is { } rect)
            {
                var current = new Vector3(rect.AnchoredPosition, 0f);
                AddEnds(request, move.Method, current, move.Move);
                if (move.Method == AnimationMethod.From) AnchoredPositionUpdate(move.Move);
                request.Add("onupdate", (Action<Vector3>)AnchoredPositionUpdate);
                obj.ValueTo(request);
            }
            else
            {
                request.Add("position", move.Move);
                if (move.Method == AnimationMethod.To) obj.MoveTo(request);
                else obj.MoveFrom(request);
            }
        }

        var fade = Anim.Fade;
        if (fade.enabled)
        {
            var request = Request();
            if (HasVisualComponent())
            {
                float current = GetUIComponentAlpha();
                if (fade.Method == AnimationMethod.To) { request.Add("from", current); request.Add("to", fade.Alpha); }
                else { request.Add("from", fade.Alpha); request.Add("to", current); FadeUpdate(fade.Alpha); }
                request.Add("onupdate", (Action<float>)FadeUpdate);
                obj.ValueTo(request);
            }
            else
            {
                request.Add("alpha", fade.Alpha);
                if (fade.Method == AnimationMethod.To) obj.FadeTo(request);
                else obj.FadeFrom(request);
            }
        }

        var colour = Anim.ColorAnim;
        if (colour.enabled)
        {
            var request = Request();
            if (HasVisualComponent())
            {
                var current = GetUIComponentColor();
                if (colour.Method == AnimationMethod.To) { request.Add("from", current); request.Add("to", colour.Color); }
                else { request.Add("from", colour.Color); request.Add("to", current); ColorUpdate(colour.Color); }
                request.Add("onupdate", (Action<Color>)ColorUpdate);
                obj.ValueTo(request);
            }
            else
            {
                request.Add("color", colour.Color);
                if (colour.Method == AnimationMethod.To) obj.ColorTo(request);
                else obj.ColorFrom(request);
            }
        }

        var size = Anim.sizeDelta;
        if (size.enabled && GetLayoutRect() is { } sized)
        {
            var request = Request();
            var current = new Vector3(sized.SizeDelta, 0f);
            var target = new Vector3(size.Size, 0f);
            AddEnds(request, size.Method, current, target);
            if (size.Method == AnimationMethod.From) DeltaSizeUpdate(size.Size);
            request.Add("onupdate", (Action<Vector3>)(v => DeltaSizeUpdate(new Vector2(v.X, v.Y))));
            obj.ValueTo(request);
        }
    }

    /// <summary>
    /// A new tween request with the common entries of a record: "time" or "speed", the delays, space, easing,
    /// time base, the callbacks (when <paramref name="requiresCallBack"/> and a name is given) and the loop type.
    /// </summary>
    public TweenRequest GetDefaultArgsWithAnim(UIAnimationEvent Anim, string onstartCallBackMethodName, string oncompleteCallBackMethodName, bool requiresCallBack)
    {
        var request = new TweenRequest();
        if (Anim.timeBase == TimeBase.time) request.Add("time", Anim.Time);
        else if (Anim.timeBase == TimeBase.speed) request.Add("speed", Anim.Speed);
        request.Add("loopdelay", Anim.LoopDelay);
        request.Add("startdelay", Anim.StartDelay);
        request.Add("enableloopenddelay", Anim.LoopEndDelay);
        request.Add("isLocal", Anim.isLocal);
        request.Add("easeType", Anim.easeType);
        request.Add("ignoretimescale", Anim.IgnoreTimeScale);
        if (requiresCallBack && !string.IsNullOrEmpty(oncompleteCallBackMethodName))
        {
            request.Add("oncomplete", oncompleteCallBackMethodName);
            request.Add("oncompletetarget", SceneObject);
        }
        if (requiresCallBack && !string.IsNullOrEmpty(onstartCallBackMethodName))
        {
            request.Add("onstart", onstartCallBackMethodName);
            request.Add("onstarttarget", SceneObject);
        }
        request.Add("looptype", Anim.loopType);
        return request;
    }

    private static void AddEnds(TweenRequest request, AnimationMethod method, Vector3 current, Vector3 record)
    {
        bool to = method == AnimationMethod.To;
        request.Add("from", to ? current : record);
        request.Add("to", to ? record : current);
    }

    private bool HasVisualComponent() =>
        Present(_spriteRenderer) || Present(_uiImage) || Present(_uiText) || Present(_uiRawImage) || Present(_uiCanvasGroup);

    private static bool Present(Component? component) => component is { Exists: true };
}
