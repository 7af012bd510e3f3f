/*
 * Checks that MobileToast.Show passes its message and its short or long choice unchanged to the
 * toast service, whose calls the in-memory service set records.
 */
using SniperHunt.Engine.Services;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Ads;

public sealed class MobileToastTests : IDisposable
{
    readonly DispatcherWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Sorry, No Internet Connection!", true)]
    [InlineData("Ads Removed", false)]
    [InlineData("", false)]
    public void A_toast_shows_the_message_with_the_platforms_short_or_long_duration(string message, bool isLong)
    {
        // The services must be in use before Show is called, or the record would miss the toast;
        // an empty message still yields one.
        using var services = ServiceSet.InMemory();
        using var scope = OutsideServices.Use(services);

        MobileToast.Show(message, isLong);

        var toast = Assert.Single(services.Record.Of("toast", "toast"));
        Assert.Equal(message, toast["message"]);
        Assert.Equal(isLong, toast["long"]);
    }
}
