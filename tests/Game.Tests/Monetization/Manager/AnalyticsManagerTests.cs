/*
 * Checks what AnalyticsManager sends for ad revenue, placements and custom events, and how
 * FirebaseManager starts. The tests call the static managers and then read what the fixture
 * recorded, by service and kind. Revenue is dropped until FirebaseManager.HasInitialized is true,
 * so the impression tests run StartFirebase first. PlacementName is static and must be set before
 * the report that uses it.
 */
using System.Text.Json;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdMob;
using SniperHunt.Engine.Services.Firebase;
using SniperHunt.Engine.Services.Max;
using SniperHunt.Monetization.Ads;
using SniperHunt.Monetization.Networks;
using SniperHunt.Monetization.Services;

namespace SniperHunt.Tests.Monetization.Manager;

public sealed class AnalyticsManagerTests : IDisposable
{
    MonetizationFixture? fixture;

    /// <summary>
    /// Built on first use, so a test can assign a fixture with its own settings first. Tests of the
    /// pure text functions never build one, which is why Dispose accepts null.
    /// </summary>
    MonetizationFixture run => fixture ??= new MonetizationFixture();

    public void Dispose() => fixture?.Dispose();

    void StartFirebase()
    {
        run.Objects.Firebase.Initialize();
        // Initialize just starts the dependency check; frames have to run before its result
        // arrives.
        Assert.True(run.RunUntil(() => FirebaseManager.HasInitialized, 10f));
    }

    // The parameters of the latest "ad_impression", as (name, value) in order.
    (string name, object? value)[] LastImpression()
    {
        // Other events, such as the game start, share the record, so the name is filtered before
        // the latest is taken.
        var entry = run.Sent("firebase", "event").Last(e => (string?)e["name"] == AnalyticsManager.ImpressionEvent);
        // Pairs in an array keep the order of sending, which the tests compare and index into.
        return ((IEnumerable<KeyValuePair<string, object?>>)entry["parameters"]!).Select(p => (p.Key, p.Value)).ToArray();
    }

    [Fact]
    public void A_first_network_rewarded_impression_carries_the_seven_parameters_with_single_precision_revenue()
    {
        StartFirebase();
        AnalyticsManager.PlacementName = "TestAds_Count";

        // The 1500 is in millionths of the currency unit: 1500 / 1,000,000 gives the 0.0015
        // expected below.
        AnalyticsManager.ReportAdmobRevenue(new AdValue(1500, "EUR", AdValuePrecision.Precise), new AdImpressionData("U", AdFormat.Rewarded));

        Assert.Equal(new (string, object?)[]
        {
            ("ad_platform", "Admob"), ("ad_source", "Simple Admob"), ("ad_unit_name", "Rewarded_U"), ("ad_format", "Admob_Rewarded"),
            ("value", (double)0.0015f), ("currency", "EUR"), ("ad_placement", "testads_count"),
        }, LastImpression());
        // Guards the expectation above: 0.0015f widened to double differs from 0.0015, so a report
        // calculated in double precision would fail the test.
        Assert.NotEqual(0.0015, (double)0.0015f);
    }

    [Fact]
    public void A_first_network_app_open_impression_has_no_placement()
    {
        StartFirebase();
        // Set on purpose, to show that an app-open impression ignores it. Index 3 below is the
        // format and index 6 the placement entry.
        AnalyticsManager.PlacementName = "Restart";

        AnalyticsManager.ReportAdmobRevenue(new AdValue(3000, "USD", AdValuePrecision.Estimated), new AdImpressionData("A", AdFormat.AppOpen));

        var p = LastImpression();
        Assert.Equal(("ad_format", (object?)"Admob_AppOpen"), p[3]);
        Assert.Equal(("no_placement", (object?)"nothing"), p[6]);
    }

    /// <summary>
    /// The unit name joins format, network type, the waterfall's T and the unit X; W does not
    /// appear. Vungle has no type of its own, so its lower-cased name stands in. Interstitial and
    /// rewarded rows send the placement in lower case, banner and RewardedInt rows send the
    /// no_placement pair.
    /// </summary>
    [Theory]
    [InlineData("Google AdMob", AdFormat.Interstitial, "Interstitial_Bidding_T_X", "ad_placement", "restart")]
    [InlineData("GOOGLE ADMOB", AdFormat.Interstitial, "Interstitial_Bidding_T_X", "ad_placement", "restart")]
    [InlineData("Unity Ads", AdFormat.Rewarded, "Rewarded_Waterfall_T_X", "ad_placement", "restart")]
    [InlineData("Vungle", AdFormat.Banner, "Banner_vungle_T_X", "no_placement", "nothing")]
    [InlineData("AppLovin", AdFormat.RewardedInt, "RewardedInt_Bidding_T_X", "no_placement", "nothing")]
    public void A_second_network_impression_names_the_network_type_and_placement(string network, AdFormat format, string unitName,
        string placementKey, string placementValue)
    {
        StartFirebase();
        AnalyticsManager.PlacementName = "Restart";
        var info = new MaxAdInfo("X", format.ToString(), network, "", 0.002, "exact", new MaxWaterfallInfo("W", "T"));

        AnalyticsManager.ReportAppLovinRevenue(info, format);

        Assert.Equal(new (string, object?)[]
        {
            ("ad_platform", "AppLovin"), ("ad_source", network), ("ad_unit_name", unitName), ("ad_format", "Applovin_" + format),
            ("value", 0.002), ("currency", "USD"), (placementKey, placementValue),
        }, LastImpression());
    }

    [Fact]
    public void Revenue_before_Firebase_is_ready_sends_nothing()
    {
        // Reading the property builds the fixture, which has to be in place before the static
        // manager is called.
        var run = this.run;
        var info = new MaxAdInfo("X", "INTER", "Pangle", "", 0.002, "exact", new MaxWaterfallInfo("W", "T"));
        AnalyticsManager.ReportAppLovinRevenue(info, AdFormat.Interstitial);
        AnalyticsManager.ReportAdmobRevenue(new AdValue(10, "USD", AdValuePrecision.Precise), new AdImpressionData("U", AdFormat.Banner));
        Assert.DoesNotContain(run.Sent("firebase", "event"), e => (string?)e["name"] == AnalyticsManager.ImpressionEvent);
    }

    [Fact]
    public void A_failed_dependency_check_keeps_revenue_off()
    {
        var info = new MaxAdInfo("X", "INTER", "Pangle", "", 0.002, "exact", new MaxWaterfallInfo("W", "T"));
        // Assigned before anything reads run; otherwise a default fixture would be built, then
        // overwritten and left undisposed.
        fixture = new MonetizationFixture(new ServiceSettings { firebase = new FirebaseSettings { dependencyStatus = DependencyStatus.UnavailableMissing } });
        var failing = fixture;
        failing.Objects.Firebase.Initialize();
        // Success never comes here, so there is no condition to wait for and a fixed time is run
        // instead.
        failing.RunFor(2f);
        AnalyticsManager.ReportAppLovinRevenue(info, AdFormat.Interstitial);
        Assert.False(FirebaseManager.HasInitialized);
        // The game start goes out whatever the check says, so it is the one event left when
        // revenue stays off.
        Assert.Equal(new[] { FirebaseManager.GameStartEvent }, failing.Sent("firebase", "event").Select(e => (string?)e["name"]));
        Assert.False(failing.Logged("Enabling firebase Analytics"));
    }

    [Fact]
    public void Firebase_starts_with_game_start_then_enables_collection_once_the_check_succeeds()
    {
        StartFirebase();

        Assert.Equal(FirebaseManager.GameStartEvent, (string?)run.Sent("firebase", "event").First()["name"]);
        Assert.True(run.Services.Firebase.CollectionEnabled);
        Assert.NotNull(run.Objects.Firebase.app);
        Assert.True(run.Logged("Enabling firebase Analytics"));
    }

    [Fact]
    public void A_placement_event_carries_the_format_and_the_placement_unchanged()
    {
        var run = this.run;
        AnalyticsManager.PlacementName = "Restart";
        AnalyticsManager.ReportPlacementEvent(AdNetwork.Admob, AdFormat.Interstitial);

        var sent = run.Sent("appmetrica", "event").Single();
        Assert.Equal("Placements", sent["name"]);
        // The capital stays, whereas an impression would carry "restart".
        Assert.Equal("{\"Interstitial\":\"Restart\"}", sent["json"]);
    }

    [Fact]
    public void A_custom_event_goes_out_through_the_dispatcher_and_an_empty_one_not_at_all()
    {
        var run = this.run;
        AnalyticsManager.ReportCustomEvent(AnalyticsType.Extras, ["Ram", "3GB"]);
        AnalyticsManager.ReportCustomEvent(AnalyticsType.GameData, []);
        AnalyticsManager.ReportCustomEvent(AnalyticsType.GameData, null);
        // Nothing has left before the frame, since the event waits in the dispatcher's queue.
        // Single below then shows that neither the empty nor the null list produced an event.
        Assert.Empty(run.Sent("appmetrica"));

        run.Frame();

        var sent = run.Sent("appmetrica", "event").Single();
        Assert.Equal("Extras", sent["name"]);
        Assert.Equal("{\"Ram\":\"3GB\"}", sent["json"]);
        Assert.Equal(true, sent["validJson"]);
    }

    /// <summary>
    /// All items but the last become nested keys and the last becomes the text: A, B, C gives B
    /// inside A with the value C. One item alone gives a bare JSON string.
    /// </summary>
    [Theory]
    [InlineData(new[] { "X" }, "\"X\"")]
    [InlineData(new[] { "Ram", "3GB" }, "{\"Ram\":\"3GB\"}")]
    [InlineData(new[] { "A", "B", "C" }, "{\"A\":{\"B\":\"C\"}}")]
    [InlineData(new[] { "say \"hi\"", "C:\\temp" }, "{\"say \\\"hi\\\"\":\"C:\\\\temp\"}")]
    [InlineData(new[] { "line\nbreak" }, "\"line\\u000abreak\"")]
    public void Json_from_params_chains_keys_to_one_text_value_and_escapes_what_would_break_it(string[] items, string expected)
    {
        string json = AnalyticsManager.GetJsonFromParams(items);

        Assert.Equal(expected, json);
        using var parsed = JsonDocument.Parse(json);
        var value = parsed.RootElement;
        // Walks down the keys: for A, B, C it enters A, then B, and ends at C. With one item the
        // loop does not run. Reading the values back also proves that the escapes decode to the
        // input.
        for (int i = 0; i < items.Length - 1; i++) value = value.GetProperty(items[i]);
        Assert.Equal(items[^1], value.GetString());
    }

    /// <summary>
    /// The name has to match in full apart from case. A trailing space is enough to miss, and the
    /// result is then the lower-cased name itself, space included.
    /// </summary>
    [Theory]
    [InlineData("Google AdMob", "Bidding")]
    [InlineData("applovin_exchange", "Bidding")]
    [InlineData("Smaato Native", "Bidding")]
    [InlineData("DT Exchange", "Waterfall")]
    [InlineData("google admob native", "Waterfall")]
    [InlineData("Vungle", "vungle")]
    [InlineData("Google AdMob ", "google admob ")]
    public void Max_network_type_matches_the_whole_lower_cased_name(string name, string expected) =>
        Assert.Equal(expected, AnalyticsManager.GetMaxNetworkType(name));
}
