using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.Rendering;
using Engine.Ui;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using UiImage = Engine.Ui.Image;

namespace Engine.Desktop.Ui;

/// <summary>
/// Draws the interface over the 3D picture: every canvas back to front (sort order, then hierarchy order), each
/// element before its children, its graphics in component order, with the alpha of the canvas groups above it.
/// Shapes, pictures and glyphs come from one atlas, so a canvas costs only a few draw calls. A
/// <see cref="StaticLayer"/> is shown from a picture drawn when it changes; behind an opaque one that covers the
/// screen nothing is drawn.
/// </summary>
public sealed class UiOverlay : IScreenOverlay, IDisposable
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly RaylibRenderer? _renderer;
    private readonly UiAtlas _atlas = new();
    private readonly UiFont _font;
    private readonly TextDrawer _text;
    private readonly WorldSpriteDrawer _worldSprites;
    private readonly Dictionary<RawImage, (Engine.Rendering.Image Picture, int Version, Texture2D Texture)> _pictures = new();
    private readonly List<RawImage> _stalePictures = new();
    private readonly StaticLayerCache _layers = new();
    private float _screenHeight;
    private int _screenWidth;
    // The opaque static layer that hides everything drawn before it this frame, and the frame it was found in.
    private SceneObject? _cover;
    private long _coverFrame = -1;
    private bool _skipping;
    // The last panel shown this frame that hides the interface before it, how far it has faded in, and the objects
    // holding it (their own graphics lie under it, their later children over it).
    private SceneObject? _hider;
    private float _hiderAlpha;
    private readonly List<SceneObject> _hiderHolders = new();
    private bool _beforeHider;
    // The hiding panel's full-screen dim when the 3D picture's copy lays it on this frame (left out here).
    private Graphic? _veilTaken;
    private bool _useLayerPictures;

    /// <summary>Makes the interface drawing of a runtime (the window must be open).</summary>
    /// <param name="runtime">The runtime whose canvases are drawn.</param>
    /// <param name="renderer">The window renderer, for showing cameras' render textures; null shows none.</param>
    public UiOverlay(Runtime runtime, RaylibRenderer? renderer)
    {
        _renderer = renderer;
        _font = new UiFont(_atlas, runtime.Log.Info);
        _text = new TextDrawer(_font);
        _worldSprites = new WorldSpriteDrawer(_atlas);
    }

    /// <summary>Interface elements drawn in the last frame.</summary>
    public int LastDrawnElements { get; private set; }

    /// <inheritdoc />
    public bool HidesScreen(Runtime runtime, int screenWidth, int screenHeight) => FindCover(runtime, screenWidth, screenHeight) is not null;

    /// <inheritdoc />
    public Engine.Rendering.Color? TakeVeil(Runtime runtime, int screenWidth, int screenHeight)
    {
        FindCover(runtime, screenWidth, screenHeight);
        // The first thing a hiding panel draws, when it is a plain colour over the whole screen.
        if (_hider is null || _hider.ChildList.Count == 0) return null;
        var first = _hider.ChildList[0];
        if (!first.ActiveInHierarchy || first.GetComponent<UiImage>() is not { Enabled: true, Sprite: null, Type: ImageType.Simple } dim) return null;
        if (!CoversScreen((LayoutRect)first.Transform, screenWidth, screenHeight)) return null;
        var alpha = AlphaOf(first, _hiderAlpha, out _, out _);
        var color = dim.DrawColor;
        _veilTaken = dim;
        return color with { A = color.A * alpha };
    }

    /// <inheritdoc />
    public void AddOpaqueAreas(Runtime runtime, int screenWidth, int screenHeight, List<Vector4> areas)
    {
        // Under a cover no 3D is drawn at all. Under a panel hiding the interface what lies below it fades away, so
        // only the panel's own opaque parts count, once it is fully shown.
        if (FindCover(runtime, screenWidth, screenHeight) is not null) return;
        if (_hider is not null)
        {
            if (_hiderAlpha >= 0.999f) AddOpaqueAreasOf(_hider, areas);
            return;
        }
        var canvases = EventSystem.Of(runtime).Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) AddOpaqueAreasIn(canvas.SceneObject, 1f, areas);
        }
    }

    private static void AddOpaqueAreasIn(SceneObject obj, float alpha, List<Vector4> areas)
    {
        if (!obj.ActiveInHierarchy || AlphaOf(obj, alpha, out _, out _) < 0.999f) return;
        AddOpaqueAreasOf(obj, areas);
    }

    // An object shown at full alpha: its own opaque images and its children's.
    private static void AddOpaqueAreasOf(SceneObject obj, List<Vector4> areas)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiImage { Enabled: true } image && OpaqueArea(image) is { } area) areas.Add(area);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) AddOpaqueAreasIn(children[i], 1f, areas);
    }

    /// <summary>Smaller opaque areas than this (in pixels a side) are not worth a mark.</summary>
    private const float LeastOpaqueSide = 24f;

    /// <summary>
    /// The part of an image that is painted opaquely for sure, in window pixels, a couple of pixels inside its
    /// edges (so smoothing and scaling never reach past it); null when there is none worth telling.
    /// </summary>
    private static Vector4? OpaqueArea(UiImage image)
    {
        if (image.DrawColor.A < 0.999f || image.Type == ImageType.Filled) return null;
        var sprite = image.Sprite;
        var r = image.DrawRect;
        float insetX, insetY;
        if (sprite is null || ReferenceEquals(sprite, Sprite.White)) insetX = insetY = 0f;
        // A rounded rectangle is opaque inside its corners' reach.
        else if (sprite.CornerRadius > 0f && sprite.OutlineWidth <= 0f && sprite.ShadowDrop <= 0f && image.Type == ImageType.Sliced)
            insetX = insetY = MathF.Min(sprite.CornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        // A circle (an ellipse when stretched) holds the rectangle 0.7 of its size.
        else if (ReferenceEquals(sprite, Sprite.Circle) && image.Type == ImageType.Simple)
        {
            insetX = r.Width * 0.1465f;
            insetY = r.Height * 0.1465f;
        }
        else return null;
        var m = image.Transform.LocalToWorldMatrix;
        // Turned or skewed images are never taken.
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return null;
        float x0 = m.M11 * (r.X + insetX) + m.M41, x1 = m.M11 * (r.X + r.Width - insetX) + m.M41;
        float y0 = m.M22 * (r.Y + insetY) + m.M42, y1 = m.M22 * (r.Y + r.Height - insetY) + m.M42;
        const float edge = 2f;
        var area = new Vector4(MathF.Min(x0, x1) + edge, MathF.Min(y0, y1) + edge, MathF.Max(x0, x1) - edge, MathF.Max(y0, y1) - edge);
        return area.Z - area.X >= LeastOpaqueSide && area.W - area.Y >= LeastOpaqueSide ? area : null;
    }

    /// <inheritdoc />
    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        _screenHeight = screenHeight;
        _screenWidth = screenWidth;
        LastDrawnElements = 0;
        var canvases = EventSystem.Of(runtime).Canvases;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // Layer pictures are drawn into on the way: only when drawing straight to the window (not into a capture).
        _useLayerPictures = Rlgl.GetActiveFramebuffer() == 0;
        var cover = FindCover(runtime, screenWidth, screenHeight);
        _skipping = _useLayerPictures && cover is not null;
        _beforeHider = _hider is not null;
        if (!_skipping) _worldSprites.Draw(runtime, screenWidth, screenHeight);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            DrawTree(canvas.SceneObject, 1f);
        }
        _skipping = false;
        _beforeHider = false;
        _veilTaken = null;
        DrawSelectionOutline(EventSystem.Of(runtime), (float)runtime.Time.UnscaledTime);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        if (runtime.Time.FrameCount % 300 == 0)
        {
            DropStalePictures();
            _layers.DropStale();
        }
    }

    private void DrawTree(SceneObject obj, float alpha)
    {
        if (!obj.ActiveInHierarchy) return;
        alpha = AlphaOf(obj, alpha, out var layer, out _);
        if (alpha <= 0f) return;
        if (_skipping)
        {
            // Everything before the covering layer is hidden under it.
            if (!ReferenceEquals(obj, _cover))
            {
                // A hiding panel under the cover hides nothing over it.
                if (ReferenceEquals(obj, _hider)) _beforeHider = false;
                var below = obj.ChildList;
                for (int i = 0; i < below.Count; i++) DrawTree(below[i], alpha);
                return;
            }
            _skipping = false;
        }
        var under = 1f;
        if (_beforeHider)
        {
            if (ReferenceEquals(obj, _hider)) _beforeHider = false;
            else
            {
                under = 1f - _hiderAlpha;
                // Wholly under the panel and faded away: nothing of it is drawn.
                if (under <= 0.002f && !_hiderHolders.Contains(obj)) return;
            }
        }
        if (layer is not null && _useLayerPictures && alpha >= 0.999f && under >= 1f)
        {
            DrawLayerPicture(layer, ReferenceEquals(obj, _cover));
            return;
        }
        DrawOwnGraphics(obj, alpha * under);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], alpha);
    }

    /// <summary>The alpha an object's graphics are drawn with, from its groups and hiding controls; and its static layer.</summary>
    private static float AlphaOf(SceneObject obj, float alpha, out StaticLayer? layer, out bool hidesBelow)
    {
        layer = null;
        hidesBelow = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Graphic { ShownAlpha: < 1f } hidden:
                    alpha *= hidden.ShownAlpha;
                    break;
                case StaticLayer l:
                    layer = l;
                    break;
                case HidesInterfaceBelow:
                    hidesBelow = true;
                    break;
            }
        }
        return alpha;
    }

    /// <summary>
    /// The last opaque static layer in drawing order that is shown at full alpha and covers the whole screen (so
    /// nothing drawn before it shows), or null. Found once a frame.
    /// </summary>
    private SceneObject? FindCover(Runtime runtime, int screenWidth, int screenHeight)
    {
        if (_coverFrame == runtime.Time.FrameCount && runtime.Time.FrameCount > 0) return _cover;
        _coverFrame = runtime.Time.FrameCount;
        _cover = null;
        _hider = null;
        var canvases = EventSystem.Of(runtime).Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) FindCoverIn(canvas.SceneObject, 1f, screenWidth, screenHeight);
        }
        _hiderHolders.Clear();
        for (var holder = _hider?.Parent; holder is not null; holder = holder.Parent) _hiderHolders.Add(holder);
        return _cover;
    }

    private void FindCoverIn(SceneObject obj, float alpha, int screenWidth, int screenHeight)
    {
        if (!obj.ActiveInHierarchy) return;
        alpha = AlphaOf(obj, alpha, out var layer, out var hidesBelow);
        if (alpha <= 0f) return;
        if (hidesBelow)
        {
            _hider = obj;
            _hiderAlpha = alpha;
        }
        if (layer is { Opaque: true } && alpha >= 0.999f && CoversScreen((LayoutRect)obj.Transform, screenWidth, screenHeight))
            _cover = obj;
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) FindCoverIn(children[i], alpha, screenWidth, screenHeight);
    }

    private static bool CoversScreen(LayoutRect rect, int screenWidth, int screenHeight)
    {
        var m = rect.LocalToWorldMatrix;
        // Turned or skewed layers are never taken as covering.
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return false;
        var r = rect.Rect;
        float x0 = m.M11 * r.X + m.M41, x1 = m.M11 * (r.X + r.Width) + m.M41;
        float y0 = m.M22 * r.Y + m.M42, y1 = m.M22 * (r.Y + r.Height) + m.M42;
        return MathF.Min(x0, x1) <= 0.5f && MathF.Max(x0, x1) >= screenWidth - 0.5f
            && MathF.Min(y0, y1) <= 0.5f && MathF.Max(y0, y1) >= screenHeight - 0.5f;
    }

    /// <summary>Shows a static layer from its picture, drawing the subtree into the picture first when it changed.</summary>
    private void DrawLayerPicture(StaticLayer layer, bool coversScreen)
    {
        int width = _screenWidth, height = (int)_screenHeight;
        var target = _layers.Picture(layer, width, height, out var redraw);
        Rlgl.DrawRenderBatchActive();
        if (redraw)
        {
            Raylib.BeginTextureMode(target);
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            // Colour blends by alpha and alpha composes "over": the picture holds premultiplied colour.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            _useLayerPictures = false;
            var obj = layer.SceneObject;
            DrawOwnGraphics(obj, 1f);
            var children = obj.ChildList;
            for (int i = 0; i < children.Count; i++) DrawTree(children[i], 1f);
            _useLayerPictures = true;
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Raylib.EndTextureMode();
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
        }
        // A picture that covers the screen replaces it: copied without blending, the cheapest fill there is.
        if (coversScreen) Rlgl.DisableColorBlend();
        else Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (coversScreen) Rlgl.EnableColorBlend();
        else Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void DrawOwnGraphics(SceneObject obj, float alpha)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } g || ReferenceEquals(g, _veilTaken)) continue;
            var color = g.DrawColor;
            color = color with { A = color.A * alpha };
            if (color.A <= 0.002f) continue;
            LastDrawnElements++;
            var m = g.Transform.LocalToWorldMatrix;
            float ppu = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
            var quads = new QuadWriter();
            quads.Begin(m, _screenHeight, color);
            switch (g)
            {
                case UiImage image: DrawImage(image, ref quads, ppu); break;
                case TextLabel label: _text.Draw(label, ref quads, color, ppu); break;
                case RawImage raw: DrawRawImage(raw, ref quads); break;
            }
        }
    }

    /// <summary>
    /// Rings the control that keyboard or gamepad navigation selected: a thick bright band between two dark
    /// edges, so it reads on every colour, pulsing gently but never fading out.
    /// </summary>
    private void DrawSelectionOutline(EventSystem system, float time)
    {
        if (!system.ShowSelectionOutline || !system.SelectedByNavigation || system.Selected is not { } selected || !selected.Exists) return;
        // A ring over a cover would point at a control the player cannot see or press.
        if (!selected.SceneObject.ActiveInHierarchy || system.IsCovered(selected)) return;
        const float gap = 5f, band = 7f, edge = 2.5f;
        var target = selected.TargetGraphic is { Exists: true } g ? g.Rect : selected.Rect;
        var r = target.Rect;
        float radius = selected.TargetGraphic is UiImage { Sprite: { } sprite }
            ? sprite.CornerRadius > 0f ? sprite.CornerRadius : sprite.ShapeDistance is not null ? MathF.Min(r.Width, r.Height) * 0.5f : 12f
            : 12f;
        var m = target.LocalToWorldMatrix;
        float ppu = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var bright = system.SelectionOutlineColor;
        bright = bright with { A = bright.A * (0.85f + 0.15f * MathF.Sin(time * 5f)) };
        // The dark ring spans the inner edge, the band and the outer edge; the band is drawn over its middle.
        DrawRing(m, r, gap - edge, band + 2f * edge, radius, ppu, system.SelectionOutlineEdgeColor);
        DrawRing(m, r, gap, band, radius, ppu, bright);
    }

    /// <summary>A rounded ring around a rectangle: its inner edge <paramref name="inset"/> outside it, <paramref name="width"/> wide.</summary>
    private void DrawRing(Matrix4x4 m, UiRect r, float inset, float width, float radius, float ppu, Color color)
    {
        float outside = inset + width;
        var ring = Sprite.RoundedOutline(radius + outside, width);
        var quads = new QuadWriter();
        quads.Begin(m, _screenHeight, color);
        var outer = new UiRect(r.X - outside, r.Y - outside, r.Width + 2f * outside, r.Height + 2f * outside);
        DrawSliced(ring, _atlas.Get(ring, outer.Size * ppu, ring.CornerRadius * ppu), ref quads, outer);
    }

    private void DrawImage(UiImage image, ref QuadWriter quads, float ppu)
    {
        var r = image.DrawRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var sprite = image.Sprite;
        if (sprite is null)
        {
            var w = _atlas.White;
            if (image.Type == ImageType.Filled) DrawFilled(image, ref quads, r, w);
            else quads.Quad(w.TextureId, r.X, r.Y, r.X + r.Width, r.Y + r.Height, w.U0, w.V0, w.U1, w.V1);
            return;
        }
        var region = _atlas.Get(sprite, r.Size * ppu, sprite.CornerRadius * ppu);
        switch (image.Type)
        {
            case ImageType.Sliced when region.HasBorder || sprite.HasBorder:
                DrawSliced(sprite, region, ref quads, r);
                break;
            case ImageType.Filled when (region.HasBorder || sprite.HasBorder) && image.FillMethod != FillMethod.Radial360:
                // A sliced bar fills by growing, so its rounded ends keep their shape.
                var part = image.FillMethod == FillMethod.Horizontal
                    ? r with { Width = r.Width * image.FillAmount }
                    : r with { Height = r.Height * image.FillAmount };
                if (image.FillAmount > 0f) DrawSliced(sprite, region, ref quads, part);
                break;
            case ImageType.Filled:
                DrawFilled(image, ref quads, r, region);
                break;
            default:
                quads.Quad(region.TextureId, r.X, r.Y, r.X + r.Width, r.Y + r.Height, region.U0, region.V0, region.U1, region.V1);
                break;
        }
    }

    private static void DrawSliced(Sprite sprite, in AtlasRegion region, ref QuadWriter quads, UiRect r)
    {
        // Border sizes in texture pixels and in the element's units.
        Vector4 px, units;
        if (region.HasBorder)
        {
            px = region.BorderPixels;
            units = px * region.UnitsPerPixel;
        }
        else
        {
            px = sprite.Border;
            units = sprite.Border / sprite.PixelsPerUnit;
        }
        // Borders shrink together when the rectangle is smaller than both of them.
        float sx = units.X + units.Z > r.Width ? r.Width / (units.X + units.Z) : 1f;
        float sy = units.Y + units.W > r.Height ? r.Height / (units.Y + units.W) : 1f;
        Span<float> xs = [r.X, r.X + units.X * sx, r.X + r.Width - units.Z * sx, r.X + r.Width];
        Span<float> ys = [r.Y, r.Y + units.Y * sy, r.Y + r.Height - units.W * sy, r.Y + r.Height];
        float du = region.U1 - region.U0, dv = region.V1 - region.V0;
        Span<float> us = [region.U0, region.U0 + du * px.X / region.Width, region.U1 - du * px.Z / region.Width, region.U1];
        // v runs down the texture: the bottom row of the element is the bottom of the picture.
        Span<float> vs = [region.V1, region.V1 - dv * px.Y / region.Height, region.V0 + dv * px.W / region.Height, region.V0];
        // A drop shadow shows only in its bottom row: above it the rectangle it falls from covers it.
        int rows = sprite.ShadowDrop > 0f ? 1 : 3;
        for (int row = 0; row < rows; row++)
        for (int col = 0; col < 3; col++)
        {
            if (xs[col + 1] - xs[col] <= 0.01f || ys[row + 1] - ys[row] <= 0.01f) continue;
            quads.Quad(region.TextureId, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row + 1], us[col + 1], vs[row]);
        }
    }

    private static void DrawFilled(UiImage image, ref QuadWriter quads, UiRect r, AtlasRegion region)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        float du = region.U1 - region.U0, dv = region.V1 - region.V0;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                quads.Quad(region.TextureId, r.X, r.Y, r.X + r.Width * fill, r.Y + r.Height, region.U0, region.V0, region.U0 + du * fill, region.V1);
                return;
            case FillMethod.Vertical:
                quads.Quad(region.TextureId, r.X, r.Y, r.X + r.Width, r.Y + r.Height * fill, region.U0, region.V1 - dv * fill, region.U1, region.V1);
                return;
        }
        // Radial: clockwise from the top, as triangles from the centre to points along the edge.
        const int steps = 48;
        int count = (int)MathF.Ceiling(fill * steps);
        var center = new Vector2(0.5f, 0.5f);
        var previous = EdgePoint(0f);
        for (int i = 1; i <= count; i++)
        {
            var next = EdgePoint(MathF.Min(i / (float)steps, fill) * MathF.Tau);
            quads.Triangle(region.TextureId, Local(center), Local(previous), Local(next), Uv(center), Uv(previous), Uv(next));
            previous = next;
        }

        Vector2 Local(Vector2 uv) => new(r.X + uv.X * r.Width, r.Y + uv.Y * r.Height);
        Vector2 Uv(Vector2 uv) => new(region.U0 + uv.X * du, region.V1 - uv.Y * dv);
    }

    /// <summary>Where a ray from the centre at an angle (clockwise from up) leaves the unit square.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }

    private void DrawRawImage(RawImage raw, ref QuadWriter quads)
    {
        var r = raw.Rect.Rect;
        var uv = raw.UvRect;
        if (raw.Texture is { } target)
        {
            if (_renderer is null || !_renderer.TryGetTexture(target, out var gpu)) return;
            // Render textures are stored bottom row first.
            quads.Quad(gpu.Id, r.X, r.Y, r.X + r.Width, r.Y + r.Height, uv.X, uv.Y + uv.Height, uv.X + uv.Width, uv.Y);
            return;
        }
        if (raw.Picture is not { } picture) return;
        var texture = PictureTexture(raw, picture);
        quads.Quad(texture.Id, r.X, r.Y, r.X + r.Width, r.Y + r.Height, uv.X, 1f - (uv.Y + uv.Height), uv.X + uv.Width, 1f - uv.Y);
    }

    private unsafe Texture2D PictureTexture(RawImage raw, Engine.Rendering.Image picture)
    {
        if (_pictures.TryGetValue(raw, out var cached) && cached.Picture == picture && cached.Version == raw.PictureVersion) return cached.Texture;
        if (cached.Texture.Id != 0) Raylib.UnloadTexture(cached.Texture);
        Texture2D texture;
        fixed (byte* p = picture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pictures[raw] = (picture, raw.PictureVersion, texture);
        return texture;
    }

    private void DropStalePictures()
    {
        foreach (var raw in _pictures.Keys)
            if (!raw.Exists) _stalePictures.Add(raw);
        foreach (var raw in _stalePictures)
        {
            Raylib.UnloadTexture(_pictures[raw].Texture);
            _pictures.Remove(raw);
        }
        _stalePictures.Clear();
    }

    /// <summary>Frees the atlas and picture textures.</summary>
    public void Dispose()
    {
        foreach (var entry in _pictures.Values) Raylib.UnloadTexture(entry.Texture);
        _pictures.Clear();
        _layers.Dispose();
        _atlas.Dispose();
    }
}
