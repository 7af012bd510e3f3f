/*
 * Checks AdsManager.GetAdvertisingID with ad tracking allowed and limited, comparing the returned
 * id with the log lines the call leaves in the fixture.
 */
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.AdvertisingId;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Manager;

public sealed class AdvertisingIdTests
{
    [Fact]
    public void The_device_id_is_returned_and_logged_with_its_tracking_flag()
    {
        using var run = new MonetizationFixture();

        string? id = AdsManager.GetAdvertisingID();

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        // An id of zeros fits the pattern above as well, so it has to be ruled out separately.
        Assert.NotEqual(AdvertisingIdInfo.Zeros, id);
        Assert.Equal(id, AdsManager.GetAdvertisingID());
        Assert.True(run.Logged("Advertising ID: " + id));
        Assert.True(run.Logged("Limit Ad Tracking: False"));
        Assert.True(run.Logged("Advertising ID Received..."));
    }

    [Fact]
    public void A_user_who_limits_tracking_has_an_all_zero_id_which_counts_as_none()
    {
        using var run = new MonetizationFixture(new ServiceSettings { limitAdTracking = true });

        // The zeros reach the caller as null, while the flag line is still logged before the error
        // is checked.
        Assert.Null(AdsManager.GetAdvertisingID());
        Assert.True(run.Logged("Limit Ad Tracking: True"));
        Assert.Contains(run.Log.Of(LogLevel.Error), l => l.Message == "Invalid Advertising ID Received!");
    }
}
