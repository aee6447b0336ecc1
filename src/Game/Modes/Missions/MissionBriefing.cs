using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.UiAnimation;

namespace Game.Modes.Missions;

/// <summary>Writes the chosen level's objective into the mission panel and the top bar.</summary>
public sealed class MissionBriefing : Behaviour
{
    /// <summary>Objective text per level index.</summary>
    public string[] Objectives = [];

    public TextLabel[] Labels = [];

    protected override void OnCreated()
    {
        int level = Runtime.Prefs.Get(PrefKeys.SelectedLevel);
        string text = level >= 0 && level < Objectives.Length ? Objectives[level] : "";
        foreach (var label in Labels) TextAppearence.Write(label, text);
    }
}
