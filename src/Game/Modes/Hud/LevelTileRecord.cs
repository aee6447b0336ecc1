using Engine.Core;
using Engine.Ui;
using Game.Content;

namespace Game.Modes.Hud;

/// <summary>
/// The record on an open level's tile: three star slots, lit up to the level's best stars, and the check badge
/// once it has been won. So a tile reads as open (empty stars), completed (check) and how well (1 to 3 stars).
/// It reads the record each time the tile's open mark shows.
/// </summary>
public sealed class LevelTileRecord : Behaviour
{
    public string ModeKey = "";
    public int Level;
    public SceneObject? Check;
    public Image[] Stars = [];

    /// <summary>The colour of a star not (yet) earned.</summary>
    public Engine.Rendering.Color EmptyStar = Palette.Navy.WithAlpha(0.35f);

    protected override void OnEnabled()
    {
        int stars = LevelRecords.Stars(Runtime.Prefs, ModeKey, Level);
        Check?.SetActive(stars > 0);
        for (int i = 0; i < Stars.Length; i++) Stars[i].Color = i < stars ? Palette.Sun : EmptyStar;
    }
}
