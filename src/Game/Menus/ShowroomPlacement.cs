using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Game.Menus;

/// <summary>
/// Sits on the garage's ratings card and keeps the showroom beside it: while the card shows, the showroom takes
/// the width on its left; while it is hidden (the customize view) the same window stands in the middle of the
/// screen, so the view is not half empty. The "All vehicles" display, which takes the showroom's place, follows.
/// </summary>
public sealed class ShowroomPlacement : Behaviour
{
    public LayoutRect[] Windows = [];

    /// <summary>The windows' offsets beside the ratings card (min, max); centred they keep their width.</summary>
    public Vector2 BesideMin, BesideMax;

    protected override void OnEnabled() => Place(BesideMin, BesideMax);

    protected override void OnDisabled()
    {
        // The margin the ratings card leaves on the right is shared out equally on both sides.
        float shift = (-BesideMax.X - BesideMin.X) / 2f;
        Place(BesideMin + new Vector2(shift, 0f), BesideMax + new Vector2(shift, 0f));
    }

    private void Place(Vector2 min, Vector2 max)
    {
        foreach (var window in Windows)
            if (window.Exists) window.SetOffsets(min, max);
    }
}
