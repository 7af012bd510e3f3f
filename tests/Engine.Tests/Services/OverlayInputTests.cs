/*
 * Runs a headless UI scene whose input source is an OverlayInputGate over the fixture's overlay,
 * and checks which presses reach the game's buttons and InputSystem. The constructor places game
 * buttons under the spots where overlays take presses, so a leaked press shows up in clicks. Two
 * clocks are involved: ui.Step runs the game's frames, while f.Advance moves the services and
 * delivers their callbacks. Tests put up an ad, banner or form, send input through ui, step, and
 * then read clicks and input.
 */
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Overlay;
using SniperHunt.Engine.Tests.UI;

namespace SniperHunt.Engine.Tests.Services;

/// <summary>The overlay's gate in front of a headless runtime's input: what the game's UI and input see while overlays are up.</summary>
public class OverlayInputTests : IDisposable
{
    readonly StandInFixture f;
    readonly UiScene ui;
    /// <summary>
    /// Collects the label of each game button as it is clicked, so an empty list means that no
    /// press got through.
    /// </summary>
    readonly List<string> clicks = new();
    readonly InputSystem input;

    public OverlayInputTests()
    {
        var b = StandInFixture.Instant();
        // Replaces the 3 s that Instant sets, so the ad can be closed from the moment it is up and
        // the tests need not wait for its button.
        b.admob.interstitial.adLength = 0;
        f = new StandInFixture(b);
        ui = new UiScene();
        input = ui.Host.Runtime.GetSystem<InputSystem>();
        // The gate asks for the overlay and the screen size through functions, and the size must
        // match the 1280 by 720 used for the rectangles below.
        input.source = new OverlayInputGate(ui.Input, () => f.Overlay, () => (1280, 720));
        // A game button right where the test ad's close button will be, and one in the middle.
        var canvas = ui.Canvas();
        var close = OverlayLayout.ChoiceRect(FullScreenAdShape(), 0, 1280, 720);
        // The overlay measures y down from the top and the canvas up from the bottom, hence the
        // flip. In the banner test, for example, a click at y 20 lands at 700 on the canvas,
        // inside the button that spans 670 to 720.
        ui.Button("corner", canvas.transform, close.X, 720 - close.Y - close.Height, close.Width, close.Height, clicks);
        ui.Button("middle", canvas.transform, 540, 300, 200, 120, clicks);
    }

    public void Dispose()
    {
        // The scene goes first, because its input source still reads the fixture's overlay through
        // the gate.
        ui.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Exists only to ask the layout where the close button goes before any real ad is up. It must
    /// keep the kind and the single Close choice of the real one, or the corner button ends up
    /// elsewhere.
    /// </summary>
    static OverlayItem FullScreenAdShape() =>
        new(OverlayKind.Interstitial, "", "", OverlayPosition.Centered, 0, 0, [OverlayChoice.Close]);

    /// <summary>
    /// Both waits matter: ad stays null until the 1 s load is delivered, and the item becomes
    /// visible only after Show has been processed.
    /// </summary>
    OverlayItem ShowInterstitial()
    {
        AdMobFullScreenAd? ad = null;
        f.Set.AdMob.LoadInterstitial("unit", new AdRequest(), (a, _) => ad = a);
        f.Advance(1);
        ad!.Show();
        f.Advance(0.1);
        return f.Single(OverlayKind.Interstitial);
    }

    [Fact]
    public void While_a_full_screen_ad_is_up_no_button_key_or_fire_reaches_the_game()
    {
        ShowInterstitial();

        // This point lies within the middle button, which spans 540 to 740 and 300 to 420, so
        // without the gate the click would be recorded.
        ui.Click(640, 360);
        ui.Input.Hold(KeyCode.Space).Hold(KeyCode.Mouse0);
        ui.Step();

        Assert.Empty(clicks);
        Assert.False(input.GetKey(KeyCode.Space));
        Assert.False(input.GetButton("Fire1"));
        Assert.False(input.GetButton("Jump"));
    }

    [Fact]
    public void The_press_that_closes_the_ad_stays_the_overlays_and_the_next_one_is_the_games()
    {
        var ad = ShowInterstitial();
        var close = OverlayLayout.ChoiceRect(ad, 0, 1280, 720);

        ui.PointAt(close.X + 10, close.Y + 10);
        ui.Press();
        ui.Step();
        // The ad goes on the press, not the release. The button is therefore still down with no
        // overlay left, and the next step checks that the game does not take the held press as
        // fire.
        Assert.False(ad.Visible);
        ui.Step();
        Assert.False(input.GetButton("Fire1"));
        ui.Release();
        ui.Step();
        f.Advance(0);
        Assert.Empty(clicks);
        Assert.Null(f.Overlay.TopModal);

        ui.Click(close.X + 10, close.Y + 10);
        Assert.Equal(["corner"], clicks);
    }

    [Fact]
    public void A_banner_takes_presses_on_itself_only_and_never_the_keys()
    {
        ui.Button("under banner", ui.Canvas("top").transform, 0, 670, 1280, 50, clicks);
        var banner = f.Set.AdMob.CreateBannerView("b", AdSize.Banner, AdMobAnchor.Top);
        banner.LoadAd(new AdRequest());
        f.Advance(1);

        // The first click falls on the banner and on the button beneath it, the second on the
        // middle button away from the banner. Only the second may count, and Space must stay
        // visible to the game throughout.
        ui.Click(640, 20);
        ui.Input.Hold(KeyCode.Space);
        ui.Click(640, 360);

        Assert.Equal(["middle"], clicks);
        Assert.True(input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void A_pad_closes_a_full_screen_ad_once_its_close_button_is_there_and_the_press_reaches_nothing_else()
    {
        var ad = ShowInterstitial();
        // Puts the close button off, so the pad's B has nothing to press yet and the ad must stay
        // up.
        ad.CloseAfter = 5;
        ui.Input.Press(PadButton.B);
        ui.Step();
        Assert.True(ad.Visible);

        ad.CloseAfter = 0;
        ui.Input.Hold(PadButton.A);
        ui.Step();
        Assert.False(ad.Visible);
        // Held on after the ad is gone, the press is still the overlay's: no jump, no press of a focused button.
        ui.Step();
        Assert.False(input.GetPadButton(PadButton.A));
        ui.Input.Release(PadButton.A);
        ui.Step();
        // A fresh press after the release is the game's again; without the release the gate would
        // go on holding A back.
        ui.Input.Press(PadButton.A);
        ui.Step();
        Assert.True(input.GetPadButtonDown(PadButton.A));
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(PadButton.A, OverlayChoice.Consent)]
    [InlineData(PadButton.B, OverlayChoice.DoNotConsent)]
    public void A_pads_A_takes_a_forms_first_answer_and_B_its_way_out(PadButton button, OverlayChoice expected)
    {
        OverlayChoice? chosen = null;
        var form = new OverlayItem(OverlayKind.ConsentForm, "Consent", "", OverlayPosition.Centered, 600, 400,
            [OverlayChoice.Consent, OverlayChoice.DoNotConsent], (_, c) => chosen = c)
        { Visible = true };
        // Added straight to the overlay and already visible, so no consent flow or clock step is
        // needed; the press reaches chosen through the item's own callback.
        f.Overlay.Add(form);
        ui.Input.Press(button);
        ui.Step();
        Assert.Equal(expected, chosen);
    }
}
