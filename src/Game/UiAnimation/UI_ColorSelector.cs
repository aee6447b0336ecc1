using Engine.Core;
using Engine.Rendering;
using Game.App;

namespace Game.UiAnimation;

/// <summary>Saves its theme into the four theme colours every frame, so every applier follows it.</summary>
public sealed class UI_ColorSelector : Behaviour
{
    public UI_ColorBlock SelectedColorBlock = new();

    protected override void OnFrame()
    {
        var block = SelectedColorBlock;
        SetColorWithPrefix(PrefKeys.MainColor, block.MainColor);
        SetColorWithPrefix(PrefKeys.SecondaryColor, block.SecondaryColor);
        SetColorWithPrefix(PrefKeys.TextColor, block.TextColor);
        SetColorWithPrefix(PrefKeys.SecondaryTextColor, block.SecondaryTextColor);
    }

    /// <summary>Saves <paramref name="C"/> under <paramref name="str"/> + "R", "G", "B" and "A".</summary>
    public void SetColorWithPrefix(string str, Color C)
    {
        var keys = ThemeChannels.For(str);
        Runtime.Prefs.Set(keys[0], C.R);
        Runtime.Prefs.Set(keys[1], C.G);
        Runtime.Prefs.Set(keys[2], C.B);
        Runtime.Prefs.Set(keys[3], C.A);
    }

    /// <summary>Wired to theme buttons in the scenes; choosing happens by setting <see cref="SelectedColorBlock"/>.</summary>
    public void SetColor(int index)
    {
    }
}
