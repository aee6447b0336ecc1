using Engine.Core;
using Game.App;

namespace Game.UiAnimation;

/// <summary>
/// The player's colour theme: a swatch's click picks one of <see cref="Themes"/> and saves it through the
/// selector (which stays disabled, so it writes the store on a pick only, not every frame). A store without a
/// theme gets the first one at start, so the themed buttons and labels never read the missing keys as transparent.
/// </summary>
public sealed class ThemeChoice : Behaviour
{
    public UI_ColorBlock[] Themes = [];

    /// <summary>Writes the chosen theme into the store.</summary>
    public UI_ColorSelector? Selector;

    /// <summary>One mark per theme, shown on the theme in use; may be empty.</summary>
    public SceneObject[] Marks = [];

    protected override void OnStart()
    {
        if (!Runtime.Prefs.Has(ThemeChannels.For(PrefKeys.MainColor)[0])) Save(0);
        ShowMark();
    }

    /// <summary>Saves theme <paramref name="index"/>; the themed elements take it on the next frame, in this scene and later ones.</summary>
    public void Pick(int index)
    {
        if (index < 0 || index >= Themes.Length) return;
        Save(index);
        ShowMark();
    }

    /// <summary>The theme whose main and secondary colours are saved, or -1.</summary>
    public int Current()
    {
        var main = Saved(PrefKeys.MainColor);
        var secondary = Saved(PrefKeys.SecondaryColor);
        for (int i = 0; i < Themes.Length; i++)
            if (Themes[i].MainColor == main && Themes[i].SecondaryColor == secondary) return i;
        return -1;
    }

    private void Save(int index)
    {
        var theme = Themes[index];
        Selector!.SelectedColorBlock = theme;
        Selector.SetColorWithPrefix(PrefKeys.MainColor, theme.MainColor);
        Selector.SetColorWithPrefix(PrefKeys.SecondaryColor, theme.SecondaryColor);
        Selector.SetColorWithPrefix(PrefKeys.TextColor, theme.TextColor);
        Selector.SetColorWithPrefix(PrefKeys.SecondaryTextColor, theme.SecondaryTextColor);
    }

    private void ShowMark()
    {
        int current = Current();
        for (int i = 0; i < Marks.Length; i++) Marks[i].SetActive(i == current);
    }

    private Engine.Rendering.Color Saved(string prefix)
    {
        var keys = ThemeChannels.For(prefix);
        var prefs = Runtime.Prefs;
        return new Engine.Rendering.Color(prefs.Get(keys[0]), prefs.Get(keys[1]), prefs.Get(keys[2]), prefs.Get(keys[3]));
    }
}
