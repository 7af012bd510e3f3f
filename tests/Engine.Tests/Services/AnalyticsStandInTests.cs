using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Firebase;
using SniperHunt.Engine.Services.GameAnalytics;

namespace SniperHunt.Engine.Tests.Services;

public class AnalyticsStandInTests
{
    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public void The_dependency_check_answers_the_configured_status_later(DependencyStatus configured)
    {
        var b = StandInFixture.Instant();
        b.firebase.dependencyStatus = configured;
        using var f = new StandInFixture(b);
        DependencyStatus? got = null;

        f.Set.Firebase.CheckAndFixDependencies(s => got = s);
        // The clock has not moved yet, so an answer here would mean the callback ran inside the
        // call. Instant sets the Firebase delay to 1 s, which the Advance(1) below reaches.
        Assert.Null(got);
        f.Advance(1);

        Assert.Equal(configured, got);
    }

    [Fact]
    public void A_firebase_event_is_recorded_with_its_parameters_in_order_and_typed()
    {
        using var f = new StandInFixture();
        f.Set.Firebase.SetAnalyticsCollectionEnabled(true);
        f.Set.Firebase.LogEvent("ad_impression", new FirebaseParameter("ad_platform", "Admob"), new FirebaseParameter("value", 0.0015),
            new FirebaseParameter("currency", "EUR"));

        var entry = Assert.Single(f.Record.Of("firebase", "event"));
        // Matching the raw text pins the order of the parameters and their types: 0.0015 must
        // stand without quotes, "Admob" with them. The trailing collection flag is true because of
        // the SetAnalyticsCollectionEnabled call above.
        Assert.Contains("\"name\":\"ad_impression\",\"parameters\":{\"ad_platform\":\"Admob\",\"value\":0.0015,\"currency\":\"EUR\"},\"collection\":true", entry.Json);
    }

    /// <summary>
    /// In the third case the string ends after the 4, which leaves GB stray and the text invalid.
    /// Empty text is not a JSON document either. In all four cases the text itself is recorded
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("{\"Interstitial\":\"Restart\"}", true)]
    [InlineData("{\"Ram\":\"4GB\"}", true)]
    [InlineData("{\"Ram\":\"4\"GB\"}", false)]
    [InlineData("", false)]
    public void An_appmetrica_event_records_whether_its_text_is_valid_json(string json, bool valid)
    {
        using var f = new StandInFixture();
        f.Set.AppMetrica.ReportEvent("Extras", json);

        var entry = Assert.Single(f.Record.Of("appmetrica"));
        Assert.Equal(json, entry["json"]);
        Assert.Equal(valid, entry["validJson"]);
    }

    [Fact]
    public void GameAnalytics_records_dimensions_errors_and_each_max_impression_once_however_often_it_subscribes()
    {
        using var f = new StandInFixture();
        var ga = f.Set.GameAnalytics;
        ga.Initialize();
        ga.SetCustomDimension01("4GB");
        ga.SetCustomDimension02("NotRequired");
        ga.HandleLog("Dispatcher : boom", "at Foo()", GameAnalyticsLogType.Exception);
        ga.SubscribeMaxImpressions(f.Set.Max);
        // The second subscription is deliberate: if it added another handler, the one Show below
        // would record two impressions and the last assertion would fail.
        ga.SubscribeMaxImpressions(f.Set.Max);
        f.Set.Max.Interstitial.Load("i");
        // Instant gives the load a delay of 1 s, so the ad can be shown only after this step.
        f.Advance(1);
        f.Set.Max.Interstitial.Show("i");
        f.Advance(0.1);

        Assert.Equal(["4GB", "NotRequired"], f.Record.Of("gameanalytics", "dimension").Select(e => e["value"]));
        var error = Assert.Single(f.Record.Of("gameanalytics", "error"));
        Assert.Equal("exception", error["logType"]);
        Assert.Equal("at Foo()", error["stackTrace"]);
        Assert.Single(f.Record.Of("gameanalytics", "impression"));
    }
}
