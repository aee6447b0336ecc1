using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Color = Engine.Rendering.Color;

namespace Game.Modes.Hud;

/// <summary>
/// The HUD's small map, north up: the level's road (drawn once, when the level hands it over), the goal and
/// the vehicle, an arrow turned to its heading. World x runs to the right, world z up, fitted to the map with a margin.
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>The square the map is drawn in, its side in canvas units.</summary>
    public SceneObject? Area;
    public float AreaSize = 240f;
    public SceneObject? VehicleMarker;
    public SceneObject? GoalMarker;
    public Color RoadColor = new(0.55f, 0.5f, 0.42f);

    /// <summary>The vehicle shown; null hides its marker.</summary>
    public Transform? Vehicle;

    private Vector2 _centre;
    private float _scale = 1f;
    private bool _hasRoad;

    /// <summary>Draws <paramref name="road"/> (points on the ground, in order) and the goal, replacing an earlier road.</summary>
    public void Show(IReadOnlyList<Vector3> road, Vector3 goal, float roadWidthMetres)
    {
        if (Area is null || road.Count == 0) return;
        foreach (var old in Area.Children.Where(c => c.Name.StartsWith("Road", StringComparison.Ordinal)).ToList()) old.Destroy();
        var min = new Vector2(goal.X, goal.Z);
        var max = min;
        foreach (var p in road)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        _centre = (min + max) / 2f;
        float extent = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 20f);
        _scale = AreaSize * 0.8f / extent;
        float width = MathF.Max(roadWidthMetres * _scale, 8f);
        for (int i = 0; i < road.Count; i++)
        {
            var a = ToMap(road[i]);
            Dot("RoadJoint" + i, a, width);
            if (i == 0) continue;
            var b = ToMap(road[i - 1]);
            var piece = UiObject.Create("Road" + i, Area, new Vector2(0.5f, 0.5f), (a + b) / 2f, new Vector2(Vector2.Distance(a, b), width));
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(a.Y - b.Y, a.X - b.X) * 180f / MathF.PI);
            Paint(piece, RoadColor, null);
        }
        if (GoalMarker is not null)
        {
            GoalMarker.Rect().AnchoredPosition = ToMap(goal);
            GoalMarker.SetAsLastSibling();
        }
        VehicleMarker?.SetAsLastSibling();
        _hasRoad = true;
    }

    protected override void OnLateFrame()
    {
        if (VehicleMarker is null) return;
        bool shown = _hasRoad && Vehicle is { Exists: true };
        if (VehicleMarker.ActiveSelf != shown) VehicleMarker.SetActive(shown);
        if (!shown) return;
        var t = Vehicle!;
        var rect = VehicleMarker.Rect();
        var half = new Vector2(AreaSize / 2f);
        rect.AnchoredPosition = Vector2.Clamp(ToMap(t.Position), -half, half);
        var f = t.Forward;
        // The arrow icon points right at rest; heading 0 (+z) is up the map.
        VehicleMarker.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(f.Z, f.X) * 180f / MathF.PI);
    }

    private Vector2 ToMap(Vector3 world) => (new Vector2(world.X, world.Z) - _centre) * _scale;

    private void Dot(string name, Vector2 at, float size) =>
        Paint(UiObject.Create(name, Area, new Vector2(0.5f, 0.5f), at, new Vector2(size, size)), RoadColor, Sprite.Circle);

    private static void Paint(SceneObject obj, Color color, Sprite? sprite)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }
}
