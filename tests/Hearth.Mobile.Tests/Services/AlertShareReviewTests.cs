/*
 * Checks the alerts, sharing and store review prompt that the platform offers to a game. Input
 * goes through the overlay, as a press or key would, and answers mark the alert at once. Callbacks
 * are held back until the next harness Step, so tests look at the state both before and after
 * stepping. CallLog records what ran, in which order and on which thread.
 */
using Hearth.Mobile.Overlay;
using Hearth.Mobile.Services;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Services;

[Collection("Mobile")]
public class AlertShareReviewTests
{
    [Fact]
    public void A_one_button_alert_is_modal_until_answered_and_its_action_runs_after_the_answer_on_the_main_thread()
    {
        using var h = new PlatformHarness();
        var log = new CallLog(h);
        var alert = NativeAlert.Show("Share Successfull", "Thank you for sharing our game.", "Ok", () => log.Add("ok"));
        Assert.Same(alert, MobilePlatform.Overlay.ActiveAlert);
        Assert.True(MobilePlatform.Overlay.BlocksGameInput);
        Assert.Equal(new[] { "Ok" }, alert.Buttons);

        // A press outside the button is consumed without answering, which is what makes the alert
        // modal.
        Assert.True(MobilePlatform.Overlay.HandlePointerDown(5, 5));
        Assert.False(alert.IsAnswered);
        var button = MobilePlatform.Overlay.AlertButtonRect(alert, 0);
        MobilePlatform.Overlay.HandlePointerDown(button.X + 1, button.Y + 1);
        Assert.True(alert.IsAnswered);
        // The alert is answered already, but its action waits for the next platform frame.
        Assert.Empty(log.Entries);
        h.Step();
        Assert.Equal(new[] { "ok" }, log.Entries);
        Assert.True(log.AllOnMainThread);
        Assert.False(MobilePlatform.Overlay.BlocksGameInput);
    }

    /// <summary>
    /// Enter picks the first button and Escape the second; the other button's action must stay out
    /// of the log.
    /// </summary>
    [Theory]
    [InlineData(OverlayKey.Enter, "purchase")]
    [InlineData(OverlayKey.Escape, "cancel")]
    public void A_two_button_alert_runs_only_the_pressed_buttons_action(OverlayKey key, string expected)
    {
        using var h = new PlatformHarness();
        var log = new CallLog(h);
        NativeAlert.Show("Confirm your purchase", "Do you want to buy Gems for 100 Coins?", "Purchase", () => log.Add("purchase"),
            "Cancel", () => log.Add("cancel"));
        MobilePlatform.Overlay.HandleKey(key);
        h.Step();
        Assert.Equal(new[] { expected }, log.Entries);
    }

    [Fact]
    public void Alerts_wait_in_turn_and_more_than_two_buttons_are_refused()
    {
        using var h = new PlatformHarness();
        var first = NativeAlert.Show("One", "1");
        var second = NativeAlert.Show("Two", "2");
        // Three buttons give null and a logged error, and nothing joins the queue, so the count
        // below stays at 2.
        Assert.Null(NativeAlert.Show("Three", "3", new[] { "a", "b", "c" }, 0, null));
        Assert.Equal(2, MobilePlatform.Overlay.Alerts.Count);
        // Answering takes a button index and removes the front alert, which lets the second become
        // active.
        MobilePlatform.Overlay.AnswerActiveAlert(0);
        Assert.Same(second, MobilePlatform.Overlay.ActiveAlert);
        Assert.True(first.IsAnswered);
        Assert.Contains(Debug.History, l => l.Type == LogType.Error && l.Message.Contains("one or two buttons"));
    }

    [Fact]
    public void Sharing_copies_the_text_and_link_to_the_clipboard_and_answers_done()
    {
        using var h = new PlatformHarness();
        ShareResult? result = null;
        NativeServices.Share("Cauldron Hollow\n Get this game now , It is awesome !", "https://example.com/game", r => result = r);
        // The result arrives by callback in the next frame, not during the Share call.
        Assert.Null(result);
        h.Step();
        Assert.Equal(ShareResult.Done, result);
        // The link is appended to the text after a line break, and the text's own line break and
        // spaces are kept.
        Assert.Equal("Cauldron Hollow\n Get this game now , It is awesome !\nhttps://example.com/game", h.Clipboard.Text);
        Assert.Single(MobilePlatform.Overlay.Toasts);
    }

    [Fact]
    public void The_review_prompt_is_an_alert_that_finishes_either_way()
    {
        using var h = new PlatformHarness();
        int finished = 0;
        NativeServices.RequestStoreReview(() => finished++);
        Assert.Equal(new[] { "Rate", "Not Now" }, MobilePlatform.Overlay.ActiveAlert!.Buttons);
        // The first prompt must be answered before the second is requested, so that Enter reaches
        // the second. Escape means "Not Now" and Enter means "Rate", and both callbacks then run
        // in the single Step, giving 2.
        MobilePlatform.Overlay.HandleKey(OverlayKey.Escape);
        NativeServices.RequestStoreReview(() => finished++);
        MobilePlatform.Overlay.HandleKey(OverlayKey.Enter);
        h.Step();
        Assert.Equal(2, finished);
        Assert.Equal(2, NativeServices.ReviewPromptsShown);
    }
}
