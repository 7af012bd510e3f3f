/*
 * Takes the app offline and online through its reachability override and checks when the popup
 * covers the hunt and what it stops. The check is met on the change from menu to hunt, so the
 * tests set the connection before they enter. Those that go past the grace period first run four
 * seconds in the menu. While the popup is up, time scale is 0, sound is paused and banners are
 * held, and Retry either keeps that state or ends it.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Hunt;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Popups;
using SniperHunt.Monetization.Services;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The no-internet popup on the long-lived objects, met at the real scene changes of the app.</summary>
public sealed class NoInternetPopupTests : IDisposable
{
    readonly AppWorld world = new();

    public NoInternetPopupTests()
    {
        world.Store.SetInt("PrivacyPolicy", 1);
        world.Start(MenuScene.Name);
    }

    public void Dispose() => world.Dispose();

    static NoInternetPopup Popup => EngineObject.FindObjectOfType<NoInternetPopup>()!;

    void GoOffline() => world.App.reachabilityOverride = NetworkReachability.NotReachable;

    void GoOnline() => world.App.reachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;

    void EnterTheHunt()
    {
        world.Menu.Manager.go();
        Assert.True(world.RunUntilScene(GamePlayScene.Name, 5f));
        // One frame runs after the load, so the popup has had its chance before the caller looks.
        world.Step();
    }

    [Fact]
    public void Offline_within_the_first_three_seconds_shows_nothing()
    {
        GoOffline();
        world.Menu.Manager.go();
        Assert.True(world.RunUntilScene(GamePlayScene.Name, 2f));
        // Guards the test itself: had the load taken longer than the grace period, a hidden popup
        // would prove nothing about it.
        Assert.True(Time.realtimeSinceStartup < NoInternetPopup.GraceSeconds);
        Assert.False(Popup.Popup.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Offline_later_covers_the_hunt_hides_the_banner_and_the_game_truly_stands_still()
    {
        world.RunFor(4f);
        // The wish for a banner must be on beforehand, or the empty banner list further down would
        // say nothing about the popup.
        Assert.True(AdsManager.Instance!.BannerStatus);
        GoOffline();
        EnterTheHunt();

        Assert.True(Popup.Popup.activeSelf);
        // The wish stays; the popup's hide keeps the banner off the screen until it goes.
        Assert.True(AdsManager.Instance!.BannersHeld);
        Assert.Empty(world.Overlay.Visible(OverlayKind.Banner));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);

        // The bullet camera eases time every frame; it must leave this pause alone.
        float timer = GameManager.Timer;
        world.RunFor(2f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(timer, GameManager.Timer);
    }

    [Theory]
    [InlineData(SystemLanguage.English, OverlayKind.Toast)]
    [InlineData(SystemLanguage.German, OverlayKind.WifiPicker)]
    public void Retry_while_offline_keeps_the_popup_and_tells_the_player_by_language(SystemLanguage language, OverlayKind told)
    {
        world.App.systemLanguage = language;
        world.RunFor(4f);
        GoOffline();
        EnterTheHunt();

        Popup.Retry();

        // The time scale is 0 here, so the toast or the picker has to appear without the game's
        // clock moving. Telling the player must not close the popup or restart time.
        Assert.True(world.RunUntil(() => world.Overlay.Visible(told).Count == 1, 3f), $"no {told}");
        Assert.True(Popup.Popup.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Retry_once_back_online_closes_it_and_brings_time_sound_and_banner_back()
    {
        world.RunFor(4f);
        GoOffline();
        EnterTheHunt();
        GoOnline();

        // The checks follow with no frame between, so Retry itself must close the popup and
        // restore time and sound.
        Popup.Retry();

        Assert.False(Popup.Popup.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.True(AdsManager.Instance!.BannerStatus);
        float timer = GameManager.Timer;
        world.RunFor(1f);
        // The level's clock counts down. A second of play should take about one off it, and half
        // is enough to show that it runs.
        Assert.True(GameManager.Timer < timer - 0.5f, "the level's clock did not run again");
    }

    [Fact]
    public void With_ads_removed_no_check_is_made()
    {
        // The steps are those of the test where the popup covers the hunt, so this stored value is
        // what keeps it away.
        world.Store.SetInt("RemoveAds", 1);
        world.RunFor(4f);
        GoOffline();
        EnterTheHunt();
        Assert.False(Popup.Popup.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
