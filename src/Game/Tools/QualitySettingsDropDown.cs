using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.App;

namespace Game.Tools;

/// <summary>A drop-down of the graphics quality levels: shows the saved level ("QualityLevel", 1 when never saved) and saves and applies a choice.</summary>
public sealed class QualitySettingsDropDown : Behaviour
{
    public Dropdown? Quality;

    protected override void OnStart()
    {
        Quality = GetComponent<Dropdown>();
        SetInitialValue();
    }

    public void SetInitialValue()
    {
        if (!Runtime.Prefs.Has(PrefKeys.QualityLevel)) Runtime.Prefs.Set(PrefKeys.QualityLevel, PrefKeys.QualityLevel.Default);
        Quality!.Value = Runtime.Prefs.Get(PrefKeys.QualityLevel);
        SetValue();
    }

    /// <summary>Saves the selected level and switches to it, the costly resolution and smoothing changes included.</summary>
    public void SetValue()
    {
        Runtime.Prefs.Set(PrefKeys.QualityLevel, Quality!.Value);
        GraphicsQuality.Of(Runtime).SetLevel(Quality.Value, applyExpensiveChanges: true);
    }

    public void ResetToDefault()
    {
        Quality!.Value = 1;
        SetValue();
    }
}
