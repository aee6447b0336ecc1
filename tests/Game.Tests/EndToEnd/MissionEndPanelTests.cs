/*
 * Drives level 0 to its site and checks the labels on arrival and once the win panel is up.
 */
using Engine.Ui;

namespace Game.Tests.EndToEnd;

/// <summary>A win panel with nothing stale under it.</summary>
public class MissionEndPanelTests
{
    [Fact]
    public void Arriving_reads_0_m_and_the_win_panel_hides_the_unloading_line()
    {
        using var run = new MissionRun();
        run.StartLevel(0);
        run.DriveToSite(0);
        run.Host.RunFrames(2);
        Assert.Equal("0 m", run.Find("Canvas/SiteGuide/Distance").GetComponent<TextLabel>()!.Text);
        Assert.True(run.Find("Canvas/BlackOut/Label").ActiveInHierarchy);
        // 3.5 seconds is past the panel's delay, which the full mission test puts between 3.1 and
        // 3.3.
        run.Host.RunSeconds(3.5f);
        Assert.True(run.Find("Canvas/GameCompleteScreen").ActiveSelf);
        Assert.False(run.Find("Canvas/BlackOut/Label").ActiveInHierarchy);
    }
}
