/*
 * Checks the hidden tester gesture, in which three mouse buttons or three fingers held long enough
 * change the installation. A debug installation gets its ads removed, and a touch device on its
 * first release start is turned into a debug installation and quits. Each test scripts the input,
 * runs frames past or just short of the limits taken from the ads manager, and reads the stored
 * keys and toasts.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Manager;

public sealed class TesterGestureTests
{
    static readonly KeyCode[] Buttons = [KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Mouse2];

    /// <summary>
    /// Sets all three buttons on each call, so a smaller count also releases the rest and zero lets
    /// go of everything.
    /// </summary>
    static void HoldButtons(MonetizationFixture run, int count)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (i < count) run.Input.Hold(Buttons[i]);
            else run.Input.Release(Buttons[i]);
        }
    }

    static bool AdsRemoved => PlayerPrefs.GetInt(AdConstants.RemoveAdsKey) == 1;

    [Fact]
    public void In_a_debug_installation_three_mouse_buttons_held_long_enough_remove_the_ads()
    {
        using var run = new MonetizationFixture();

        HoldButtons(run, 3);
        // Stops half a second short of the needed time; the one-second run after the check then
        // goes half a second past it.
        run.RunFor(AdsManager.TesterHoldSeconds - 0.5f);
        Assert.False(AdsRemoved);
        run.RunFor(1f);

        Assert.True(AdsRemoved);
        Assert.Equal(AdConstants.AdsRemovedToast, run.Sent("toast", "toast").Single()["message"]);
        // The buttons stay down for another full period, and the single toast shows that the
        // gesture fires once.
        run.RunFor(AdsManager.TesterHoldSeconds + 1f);
        Assert.Single(run.Sent("toast", "toast"));
    }

    [Fact]
    public void Two_buttons_are_not_enough()
    {
        using var run = new MonetizationFixture();
        HoldButtons(run, 2);
        // Held for the whole watching window, so it is the number of buttons that fails and not
        // the time.
        run.RunFor(AdsManager.TesterWindowSeconds);
        Assert.False(AdsRemoved);
    }

    [Fact]
    public void Separate_holds_add_up()
    {
        using var run = new MonetizationFixture();
        HoldButtons(run, 3);
        run.RunFor(AdsManager.TesterHoldSeconds / 2);
        HoldButtons(run, 0);
        // Letting go for two seconds neither counts nor resets the time already held.
        run.RunFor(2f);
        HoldButtons(run, 3);
        run.RunFor(AdsManager.TesterHoldSeconds / 2 + 0.5f);
        Assert.True(AdsRemoved);
    }

    [Fact]
    public void Nothing_counts_after_the_window()
    {
        using var late = new MonetizationFixture();
        // The window runs from scene start, so the hold below begins half a second too late,
        // however long it lasts.
        late.RunFor(AdsManager.TesterWindowSeconds + 0.5f);
        HoldButtons(late, 3);
        late.RunFor(AdsManager.TesterHoldSeconds * 2);
        Assert.False(AdsRemoved);
    }

    [Fact]
    public void A_release_installation_without_a_touch_screen_writes_the_first_start_key_and_watches_nothing()
    {
        using var run = new MonetizationFixture(debugBuild: false);
        // The key is written even where no gesture is possible, which marks the first start as
        // used up.
        Assert.Equal(1, PlayerPrefs.GetInt("FirstTimeHack"));

        HoldButtons(run, 3);
        run.RunFor(AdsManager.TesterHoldSeconds * 2);

        Assert.False(PlayerPrefs.HasKey(AdConstants.DevModeKey));
        Assert.False(run.App.quitRequested);
    }

    [Fact]
    public void On_the_first_start_of_a_touch_device_three_fingers_make_a_debug_installation_and_the_app_quits_and_not_on_the_next_start()
    {
        using var run = new MonetizationFixture(debugBuild: false, touchScreen: true);

        run.Input.Touch(1, 10, 10).Touch(2, 20, 20).Touch(3, 30, 30);
        run.RunFor(AdsManager.TesterHoldSeconds + 0.5f);

        Assert.Equal(1, PlayerPrefs.GetInt(AdConstants.DevModeKey));
        Assert.True(run.App.quitRequested);
        Assert.Equal(AdConstants.DebugModeToast, run.Sent("toast", "toast").Single()["message"]);

        // The next start of the same installation: the key is there, so no watch.
        PlayerPrefs.DeleteKey(AdConstants.DevModeKey);
        // The old manager must be gone at once. If it were still there, the new one would count as
        // a second manager and destroy itself.
        EngineObject.DestroyImmediate(run.Manager.gameObject);
        var again = new GameObject("AdsManager").AddComponent<AdsManager>();
        // The fingers were not lifted, so a watch on this second start would write the deleted key
        // again.
        run.RunFor(AdsManager.TesterHoldSeconds * 2);
        Assert.Same(again, AdsManager.Instance);
        Assert.False(PlayerPrefs.HasKey(AdConstants.DevModeKey));
    }
}
