/*
 * Checks that HostActivity answers a plain text send intent with a clipboard copy and a timed
 * notice, and refuses an intent with another action.
 */
using Engine.Hosting;
using Engine.Services;
using Engine.Services.Sharing;

namespace Engine.Tests.Services;

public class ShareTests
{
    [Fact]
    public void Sharing_plain_text_puts_it_on_the_clipboard_and_asks_for_a_notice()
    {
        using var host = new HeadlessHost();
        var activity = HostActivity.Of(host.Runtime);

        var intent = new ShareIntent().SetAction(ShareIntent.ActionSend).PutExtra(ShareIntent.ExtraText, "Play it!").SetType("text/plain");
        Assert.True(activity.StartActivity(intent));
        Assert.Equal("Play it!", MemoryClipboard.Of(host.Runtime).GetText());
        var notice = ScreenNotice.Of(host.Runtime);
        Assert.Equal(activity.CopiedNotice, notice.CurrentText);
        // Waits until the first notice has gone, so the last check can show that the refused
        // intent did not bring up one of its own.
        host.RunRealSeconds(notice.DurationSeconds + 0.1f);
        Assert.Null(notice.CurrentText);

        Assert.False(activity.StartActivity(new ShareIntent().SetAction("action.VIEW").SetType("text/plain")));
        Assert.Null(notice.CurrentText);
    }
}
