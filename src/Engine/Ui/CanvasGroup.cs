using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// Controls a whole subtree of interface elements: its alpha multiplies the drawn alpha of every graphic below
/// it (groups nest by multiplying), <see cref="Interactable"/> false makes every control below it
/// non-interactable, and <see cref="BlocksPointer"/> false lets the pointer pass through the subtree.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1. Default 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether controls in the subtree can be used. Default true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics in the subtree catch the pointer. Default true.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When true, groups above this one do not affect its subtree. Default false.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined alpha of the groups on and above an object (1 when none).</summary>
    public static float AlphaOf(SceneObject obj)
    {
        float alpha = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is not { } g) continue;
            alpha *= g._alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>True unless a group on or above the object is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is not { } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
