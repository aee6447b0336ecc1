using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// Marks an interface subtree that rarely changes, such as a painted backdrop: the window draws it once into a
/// picture the size of the screen and shows that picture, drawing the subtree again only when something in it
/// changes or the window is resized. With <see cref="Opaque"/> the subtree paints every pixel it covers, so
/// when it covers the whole screen nothing behind it is drawn (3D views of the screen, graphics under it).
/// </summary>
public sealed class StaticLayer : Component
{
    /// <summary>True when every pixel of the subtree's rectangle is painted without see-through parts. Default false.</summary>
    public bool Opaque { get; set; }

    /// <summary>A number that changes whenever what the subtree draws changes: every active graphic's placement, size, colour and content.</summary>
    internal int ContentSignature()
    {
        var hash = new HashCode();
        Add(ref hash, SceneObject);
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group:
                    hash.Add(group.Alpha);
                    break;
                case Graphic { Enabled: true } g:
                    var m = g.Transform.LocalToWorldMatrix;
                    hash.Add(m.M11);
                    hash.Add(m.M12);
                    hash.Add(m.M21);
                    hash.Add(m.M22);
                    hash.Add(m.M41);
                    hash.Add(m.M42);
                    hash.Add(g.DrawColor);
                    hash.Add(g.ShownAlpha);
                    var r = g.Rect.Rect;
                    hash.Add(r.Width);
                    hash.Add(r.Height);
                    hash.Add(r.X);
                    hash.Add(r.Y);
                    switch (g)
                    {
                        case Image image:
                            hash.Add(image.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(image.Sprite));
                            hash.Add(image.Type);
                            hash.Add(image.FillAmount);
                            break;
                        case TextLabel label:
                            hash.Add(label.Text);
                            hash.Add(label.FontSize);
                            hash.Add(label.FontStyle);
                            hash.Add(label.Alignment);
                            hash.Add(label.ShadowColor);
                            break;
                        case RawImage raw:
                            hash.Add(raw.Texture is null ? 0 : RuntimeHelpers.GetHashCode(raw.Texture));
                            hash.Add(raw.Picture is null ? 0 : RuntimeHelpers.GetHashCode(raw.Picture));
                            hash.Add(raw.PictureVersion);
                            break;
                    }
                    break;
            }
        }
        var children = obj.ChildList;
        hash.Add(children.Count);
        for (int i = 0; i < children.Count; i++) Add(ref hash, children[i]);
    }
}
