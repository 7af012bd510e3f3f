using System.Globalization;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

public class ApplicationTests : IDisposable
{
    readonly List<string> opened = new();
    readonly ApplicationState state;
    readonly IDisposable scope;
    readonly LogCapture log = new();

    public ApplicationTests()
    {
        state = new ApplicationState(_ => null) { urlOpener = opened.Add };
        scope = Application.UseState(state);
    }

    public void Dispose()
    {
        scope.Dispose();
        log.Dispose();
    }

    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://play.google.com/store/apps/details?id=com.sniperhunt.game")]
    [InlineData("HTTPS://example.com/privacy?a=1&b=2#top")]
    [InlineData("market://details?id=com.sniperhunt.game")]
    [InlineData("market://search?q=pub:Maker")]
    public void Web_and_store_addresses_are_handed_to_the_opener_as_one_argument(string url)
    {
        Application.OpenURL(url);

        Assert.Equal([url], opened);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; rm -rf ~")]
    [InlineData("https://example.com; rm -rf ~")]
    [InlineData("https://example.com\n--new-window")]
    [InlineData("--help")]
    [InlineData("/store/apps/details?id=x")]
    [InlineData("example.com/page")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market:details?id=x")]
    [InlineData("http:///no-host")]
    public void Anything_else_is_refused_with_a_warning(string url)
    {
        Application.OpenURL(url);

        Assert.Empty(opened);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("OpenURL refused", line.Message);
    }

    [Fact]
    public void A_null_address_is_refused_too()
    {
        Application.OpenURL(null!);
        Assert.Empty(opened);
        Assert.Single(log.Of(LogLevel.Warning));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void The_reachability_override_wins_over_the_machine(NetworkReachability reachability)
    {
        Application.reachabilityOverride = reachability;
        Assert.Equal(reachability, Application.internetReachability);

        Application.reachabilityOverride = null;
        Assert.Null(state.reachabilityOverride);
    }

    [Theory]
    [InlineData("1", NetworkReachability.NotReachable)]
    [InlineData("0", null)]
    [InlineData(null, null)]
    public void Sniperhunt_offline_starts_the_app_offline(string? value, NetworkReachability? expected)
    {
        var fresh = new ApplicationState(name => name == "SNIPERHUNT_OFFLINE" ? value : null);
        Assert.Equal(expected, fresh.reachabilityOverride);
    }

    [Fact]
    public void Quit_sets_the_flag_and_tells_the_listeners_once()
    {
        int heard = 0;
        Application.quitting += () => heard++;
        Assert.False(Application.quitRequested);

        Application.Quit();
        Application.Quit();

        Assert.True(Application.quitRequested);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_state_starts_with_the_games_defaults()
    {
        Assert.Equal("com.sniperhunt.game", Application.identifier);
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.True(Application.isFocused);
#if DEBUG
        Assert.True(Application.isDebugBuild);
#else
        Assert.False(Application.isDebugBuild);
#endif
        Application.targetFrameRate = 60;
        Assert.Equal(60, state.targetFrameRate);
    }

    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.English)]
    public void Cultures_map_to_system_languages(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_memory_size_can_be_set_for_a_test_and_is_the_machines_otherwise()
    {
        int machine = SystemInfo.systemMemorySize;
        Assert.True(machine > 0);
        using (SystemInfo.UseMemorySize(1500)) Assert.Equal(1500, SystemInfo.systemMemorySize);
        Assert.Equal(machine, SystemInfo.systemMemorySize);
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.deviceModel));
    }

    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("0", null)]
    [InlineData("-1", null)]
    [InlineData("2 GB", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Sniperhunt_memory_mb_is_read_as_positive_megabytes(string? text, int? expected)
    {
        Assert.Equal(expected, SystemInfo.ParseMegabytes(text));
    }
}
