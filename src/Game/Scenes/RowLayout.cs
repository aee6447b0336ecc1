using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Game.Scenes;

/// <summary>
/// Lines up the active children of its element from left to right, vertically centred, and widens the element
/// to hold them (so a scroll area knows how far it can slide). Re-arranges only when the number of active children changes.
/// </summary>
public sealed class RowLayout : Behaviour
{
    /// <summary>Canvas units before the first child and after the last. Default 0.</summary>
    public float Padding;

    /// <summary>Canvas units between two children. Default 0.</summary>
    public float Spacing;

    private int _arranged = -1;

    protected override void OnLateFrame()
    {
        var children = SceneObject.Children;
        int active = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) active++;
        if (active == _arranged) return;
        _arranged = active;

        float x = Padding;
        var left = new Vector2(0f, 0.5f);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rect = child.Rect();
            rect.SetAnchors(left, left);
            rect.Pivot = left;
            rect.AnchoredPosition = new Vector2(x, 0f);
            x += rect.Width + Spacing;
        }
        if (active > 0) x -= Spacing;
        var own = SceneObject.Rect();
        own.SizeDelta = new Vector2(x + Padding, own.SizeDelta.Y);
    }
}
