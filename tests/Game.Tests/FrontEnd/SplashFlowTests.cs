/*
 * Follows the splash scene from its first frame to the menu, in the app world and with recorded
 * services. The stored PrivacyPolicy key picks the path: without it the policy panel waits for a
 * click, with it the loading bar starts at once. The bar then leads to the menu, unless a consent
 * form stops game time and holds it. Tests that need a stored value must write it before Start,
 * since the splash chooses its panel from it.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Popups;
using SniperHunt.Monetization.Services;
using SniperHunt.Scenes.Splash;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The app from its first frame: the privacy policy, the bar, consent, the start-up loading scene and the menu.</summary>
public sealed class SplashFlowTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the consent test swaps in a world with other service settings.
    /// </summary>
    AppWorld world = new();

    public void Dispose() => world.Dispose();

    static SplashPopup Splash => EngineObject.FindObjectOfType<SplashPopup>()!;

    [Fact]
    public void First_start_shows_the_policy_and_nothing_loads_until_it_is_accepted()
    {
        world.Start(SplashScene.Name);
        world.RunFor(10f);

        Assert.Equal(SplashScene.Name, world.ActiveScene);
        Assert.True(Splash.PolicyPanel.activeSelf);
        Assert.False(Splash.LoadingPanel.activeSelf);
        Assert.False(world.Store.HasKey("PrivacyPolicy"));
        // An empty record shows that no ad call went out during the ten seconds before acceptance.
        Assert.Empty(world.Services.Record.Of("admob"));
    }

    [Fact]
    public void Accepting_starts_the_ads_fills_the_bar_and_goes_on_to_a_menu_with_a_banner()
    {
        world.Start(SplashScene.Name);
        var accept = GameObject.Find("AcceptButton")!.GetComponent<Engine.UI.Button>()!;
        world.Click(accept);

        Assert.Equal(1, world.Reopened().GetInt("PrivacyPolicy"));
        Assert.False(Splash.PolicyPanel.activeSelf);
        Assert.True(Splash.LoadingPanel.activeSelf);
        // The lower bound proves that the bar has begun to fill, the upper one that it did not
        // jump ahead.
        Assert.InRange(Splash.LoadingBar.fillAmount, 0.001f, 0.2f);

        // The bar, not the load, decides: the splash stays until it is full.
        world.RunFor(SplashScene.BarSeconds * 0.8f);
        Assert.Equal(SplashScene.Name, world.ActiveScene);
        Assert.InRange(Splash.LoadingBar.fillAmount, 0.75f, 0.95f);

        Assert.True(world.RunUntilScene("Menu", 10f), $"still in {world.ActiveScene}");
        world.Step();
        Assert.True(AdsManager.Instance!.BannerStatus, "the menu wished no banner");
        Assert.True(world.Services.Record.Of("consent").Count > 0, "consent was never asked for");
    }

    [Fact]
    public void A_later_start_goes_straight_to_the_bar()
    {
        world.Store.SetInt("PrivacyPolicy", 1);
        world.Start(SplashScene.Name);

        Assert.False(Splash.PolicyPanel.activeSelf);
        Assert.True(Splash.LoadingPanel.activeSelf);
        Assert.True(world.RunUntilScene("Menu", 10f));
    }

    [Fact]
    public void In_a_consent_region_the_form_stops_the_bar_until_it_is_answered()
    {
        // The region is a constructor setting, so the default world is disposed first and a new
        // one takes its place, which Dispose later ends.
        world.Dispose();
        world = new AppWorld(new ServiceSettings { consent = { region = ConsentRegion.Inside } });
        world.Store.SetInt("PrivacyPolicy", 1);
        world.Start(SplashScene.Name);

        Assert.True(world.RunUntil(() => world.Overlay.Visible(OverlayKind.ConsentForm).Count == 1, 10f), "no consent form");
        // Remembered while the form is up. Twice the bar's whole time then passes, enough to fill
        // it if it still moved, so an equal value proves that it stands still.
        float held = Splash.LoadingBar.fillAmount;
        world.RunFor(SplashScene.BarSeconds * 2f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(held, Splash.LoadingBar.fillAmount);
        Assert.Equal(SplashScene.Name, world.ActiveScene);

        world.Press(OverlayKind.ConsentForm, OverlayChoice.Consent);
        Assert.True(world.RunUntilScene("Menu", 10f), $"still in {world.ActiveScene}");
        // Answering the form must also undo the zero time scale, or the menu would open frozen.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(ConsentStatus.Obtained, ConsentManager.CurrentStatus);
    }
}
