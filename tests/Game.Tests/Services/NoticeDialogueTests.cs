/*
 * Shows each of the three notices in a headless menu scene and checks how its buttons close it.
 * Present builds the scene, lets the presenter put up its copy of a template and returns that copy
 * with its host. The tests then press buttons found by their path under the card and read the time
 * scale, the log and the opened addresses from the same host.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.Scenes;
using Game.Services;

namespace Game.Tests.Services;

public class NoticeDialogueTests
{
    public static TheoryData<string, string> Buttons => new()
    {
        { "Privacy", "DoneButton" },
        { "Privacy", "PrivacyButton" },
        { "Information", "DoneButton" },
        { "Update", "NotNowButton" },
        { "Update", "UpdateButton" },
    };

    /// <summary>
    /// The caller owns the returned host and must dispose it. A name other than Privacy or
    /// Information falls through to the update notice in both switches, so a misspelt name would
    /// test that one.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Dialogue) Present(string notice)
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Menu", _ =>
        {
            var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
            var presenter = new SceneObject("Notices");
            switch (notice)
            {
                case "Privacy": presenter.AddComponent<PrivacyPolicyCheck>().PrivacyDialogue = NoticeDialogTemplates.PrivacyDialogue(canvas); break;
                case "Information": presenter.AddComponent<InformationDialogueCheck>().InformationDialogue = NoticeDialogTemplates.InformationDialogue(canvas); break;
                default: presenter.AddComponent<UpdateDialogueShowTest>().UpdateDialogue = NoticeDialogTemplates.UpdateDialogue(canvas); break;
            }
        });
        host.Runtime.Scenes.LoadNow("Menu");
        // The presenter's instance is read only after the load and one frame, when the copy is up.
        host.Step();
        var dialogue = notice switch
        {
            "Privacy" => host.Runtime.FindObjectOfType<PrivacyPolicyCheck>()!.PrivacyDialogueInstance,
            "Information" => host.Runtime.FindObjectOfType<InformationDialogueCheck>()!.InformationDialogueInstance,
            _ => host.Runtime.FindObjectOfType<UpdateDialogueShowTest>()!.UpdateDialogueInstance,
        };
        return (host, dialogue!);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Every_button_closes_its_notice_and_lets_a_paused_game_run_again(string notice, string buttonName)
    {
        var (host, dialogue) = Present(notice);
        using var _ = host;
        Assert.True(dialogue.ActiveInHierarchy);
        // Time is stopped first, so the 1 read after the press can only come from the button.
        host.Runtime.Time.TimeScale = 0f;

        dialogue.Find("Card/" + buttonName)!.GetComponent<Button>()!.Press();
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.True(dialogue.Exists); // gone at the end of the frame
        host.Step();
        Assert.False(dialogue.Exists);
        // This holds for PrivacyButton and UpdateButton too: here they close the notice without
        // opening an address.
        Assert.Empty(host.Runtime.App.OpenedUrls);
        Assert.DoesNotContain(host.Runtime.Log.Lines, l => l.Level == Engine.Core.LogLevel.Error);
    }

    [Fact]
    public void The_shown_copy_holds_its_own_labels_and_the_template_stays_hidden()
    {
        var (host, dialogue) = Present("Information");
        using var _ = host;
        var handler = dialogue.GetComponent<InformationDialogueHandler>()!;
        // Handler fields still pointing at the template would put the text on the hidden original.
        Assert.Same(dialogue.Find("Card/Heading")!.GetComponent<TextLabel>(), handler.Heading);
        Assert.Same(dialogue.Find("Card/Message")!.GetComponent<TextLabel>(), handler.Text);
        var presenter = host.Runtime.FindObjectOfType<InformationDialogueCheck>()!;
        Assert.False(presenter.InformationDialogue!.ActiveSelf);

        presenter.ShowInformationDialogue(); // one up already: no second copy
        Assert.Single(host.Runtime.FindObjectsOfType<InformationDialogueHandler>());
    }
}
