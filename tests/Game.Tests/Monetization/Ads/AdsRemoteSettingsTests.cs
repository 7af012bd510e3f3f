/*
 * Checks how the ad settings are put together from built-in values, a JSON asset and the text
 * stored in preferences, and what is written back. Instance loads on first use, so a test must put
 * its asset or stored text in place before touching it. Later tests pass remote data in through
 * ParseData and Save, and one feeds thousands of damaged texts to Load. The stored text is the
 * shared outcome that most checks compare.
 */
using System.Text;
using System.Text.Json;
using SniperHunt.Engine.Platform;
using SniperHunt.Monetization.Ads;

namespace SniperHunt.Tests.Monetization.Ads;

public sealed class AdsRemoteSettingsTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string, so member order and the lack of white space are part of the
    /// check.
    /// </summary>
    const string Defaults = "{\"ShowInternetPopup\":true,\"ShowMediationOn2GB\":false,\"NextInterstitialDelay\":10}";

    readonly DispatcherWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The fallback text tells a key that was never written from one that holds an empty string.
    /// </summary>
    static string Stored => PlayerPrefs.GetString(AdsRemoteSettings.SettingsKey, "<absent>");

    /// <summary>
    /// Writes a settings asset into the sandbox and points Resources at that folder until the
    /// result is disposed. Call it before the settings are first read, or they will already hold
    /// the shipped values.
    /// </summary>
    IDisposable UseAsset(string json)
    {
        string folder = Path.Combine(world.Sandbox.Folder, "assets");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, AdsRemoteSettings.AssetName + ".json"), json);
        return Resources.UseRoot(folder);
    }

    [Fact]
    public void The_shipped_asset_holds_the_built_in_values()
    {
        var settings = Resources.Load<AdsRemoteSettings>(AdsRemoteSettings.AssetName);
        Assert.NotNull(settings);
        Assert.Equal(Defaults, JsonUtility.ToJson(settings));
    }

    [Fact]
    public void First_start_stores_the_three_members_in_order_without_white_space()
    {
        AdsRemoteSettings.Initialize();

        Assert.Equal(Defaults, Stored);
        Assert.Equal(10, AdsRemoteSettings.Instance.NextInterstitialDelay);
        // Reopening the store shows that Initialize put the text on disk and not just in memory.
        world.Sandbox.RestartStore();
        Assert.Equal(Defaults, Stored);
    }

    [Fact]
    public void Stored_text_missing_a_member_keeps_the_asset_value_for_it()
    {
        // 25 differs from the built-in 10, so the result shows which of the two fills the gap.
        using var asset = UseAsset("{\"ShowInternetPopup\":true,\"ShowMediationOn2GB\":false,\"NextInterstitialDelay\":25}");
        PlayerPrefs.SetString(AdsRemoteSettings.SettingsKey, "{\"ShowInternetPopup\":false,\"ShowMediationOn2GB\":true}");

        var settings = AdsRemoteSettings.Instance;

        Assert.False(settings.ShowInternetPopup);
        Assert.True(settings.ShowMediationOn2GB);
        Assert.Equal(25, settings.NextInterstitialDelay);
    }

    [Fact]
    public void Without_the_asset_the_built_in_values_are_used_and_stored()
    {
        // The folder is never created, so no asset can be found there.
        using var empty = Resources.UseRoot(Path.Combine(world.Sandbox.Folder, "no-assets"));
        Assert.Equal(10, AdsRemoteSettings.Instance.NextInterstitialDelay);
        Assert.Equal(Defaults, Stored);
    }

    /// <summary>
    /// One bad member discards the whole text: in the row with a null flag the delay of 3 is valid,
    /// yet 10 is read. 99999999999 is well-formed JSON but does not fit an int, whose largest value
    /// is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"NextInterstitialDelay\":\"soon\"}")]
    [InlineData("{\"NextInterstitialDelay\":99999999999}")]
    [InlineData("{\"ShowInternetPopup\":null,\"NextInterstitialDelay\":3}")]
    [InlineData("{\"NextInterstitialDelay\":3")]
    public void Broken_stored_text_is_replaced_by_the_current_values(string broken)
    {
        PlayerPrefs.SetString(AdsRemoteSettings.SettingsKey, broken);

        var settings = AdsRemoteSettings.Instance;

        Assert.Equal(10, settings.NextInterstitialDelay);
        Assert.Equal(Defaults, Stored);
        Assert.Contains(world.Sandbox.Log.Lines, l => l.Message == "[Monetization] Loaded RemoteSettings: \n\n" + Defaults);
    }

    [Fact]
    public void A_stored_value_of_another_kind_is_replaced_too()
    {
        // The key holds an int where the settings expect a string.
        PlayerPrefs.SetInt(AdsRemoteSettings.SettingsKey, 7);
        Assert.Equal(10, AdsRemoteSettings.Instance.NextInterstitialDelay);
        Assert.Equal(Defaults, Stored);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{ ")]
    public void ParseData_ignores_empty_and_very_short_data(string? data)
    {
        // Loads the settings and clears the log first, so a line found afterwards could only come
        // from ParseData.
        AdsRemoteSettings.Initialize();
        world.Sandbox.Log.Clear();
        var fetcher = new SniperHunt.Engine.GameObject("fetch").AddComponent<RemoteSettingsFetcher>();

        fetcher.ParseData(data);

        Assert.Equal(Defaults, Stored);
        Assert.Empty(world.Sandbox.Log.Lines);
    }

    [Fact]
    public void ParseData_with_a_payload_applies_it_at_once_and_for_the_next_start()
    {
        var fetcher = new SniperHunt.Engine.GameObject("fetch").AddComponent<RemoteSettingsFetcher>();
        const string payload = "{\"ShowInternetPopup\":false,\"ShowMediationOn2GB\":true,\"NextInterstitialDelay\":30}";

        fetcher.ParseData(payload);

        Assert.Equal(30, AdsRemoteSettings.Instance.NextInterstitialDelay);
        Assert.True(AdsRemoteSettings.Instance.ShowMediationOn2GB);
        // Reopens the store and clears static state, so the values below have to come from disk.
        world.Sandbox.RestartStore();
        SniperHunt.Engine.ClassWideState.ResetAll();
        Assert.Equal(30, AdsRemoteSettings.Instance.NextInterstitialDelay);
        Assert.False(AdsRemoteSettings.Instance.ShowInternetPopup);
    }

    [Fact]
    public void Load_survives_thousands_of_seeded_random_and_mutated_texts_and_always_leaves_valid_json()
    {
        // A fixed seed gives the same texts on each run, so a failing round can be repeated.
        var random = new System.Random(20261226);
        string[] seeds =
        {
            Defaults,
            "{\"ShowInternetPopup\":false,\"NextInterstitialDelay\":-4,\"Other\":{\"a\":[1,2,{}]}}",
            "{\"ShowMediationOn2GB\":true}",
        };
        for (int round = 0; round < 3000; round++)
        {
            // A third of the rounds use pure noise. The rest damage a valid text slightly, which
            // gets further into the parser than noise does.
            string text = round % 3 == 0 ? RandomText(random) : Mutate(seeds[random.Next(seeds.Length)], random);
            PlayerPrefs.SetString(AdsRemoteSettings.SettingsKey, text);
            // A new object each round, so values from an earlier text cannot hide a failure.
            var settings = new AdsRemoteSettings();

            var thrown = Record.Exception(settings.Load);

            Assert.Null(thrown);
            // Parse throws on malformed JSON, which would fail the test.
            using var stored = JsonDocument.Parse(Stored);
            Assert.Equal(JsonValueKind.Object, stored.RootElement.ValueKind);
            // Load may keep the text as it was or replace it; a replacement has to match the
            // values now held.
            if (Stored != text) Assert.Equal(JsonUtility.ToJson(settings), Stored);
            world.Sandbox.Log.Clear();
        }
    }

    static string RandomText(System.Random random)
    {
        // Drawn one UTF-16 unit at a time, so the emoji can be split and leave half of a surrogate
        // pair in the text.
        const string alphabet = "{}[]\":,.-+eE0123456789 truefalsnNaI\\u\n\tShowInternetPopupNextInterstitialDelayé😀";
        var sb = new StringBuilder();
        // The upper bound is exclusive: lengths run from 0 to 119, so empty text occurs too.
        int length = random.Next(0, 120);
        for (int i = 0; i < length; i++) sb.Append(alphabet[random.Next(alphabet.Length)]);
        return sb.ToString();
    }

    static string Mutate(string text, System.Random random)
    {
        var sb = new StringBuilder(text);
        int edits = random.Next(1, 5);
        // Includes numbers just out of reach: 2147483648 is one more than an int holds, and 1e400
        // is beyond a double.
        string[] inserts = { "\"", ",", "}", "{", "null", "1e400", "-", "\"NextInterstitialDelay\":", "true", "\\", "[", "2147483648" };
        // Removals can empty the text, and then there is no position left to edit, so the loop
        // stops early.
        for (int i = 0; i < edits && sb.Length > 0; i++)
        {
            int at = random.Next(sb.Length);
            switch (random.Next(3))
            {
                case 0: sb.Remove(at, 1); break;
                case 1: sb.Insert(at, inserts[random.Next(inserts.Length)]); break;
                // Overwrites with a printable ASCII character, codes 32 to 126.
                default: sb[at] = (char)random.Next(32, 127); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// 0 and 3600 are both allowed; 3601 and -1 fall back to 25, the asset's value and not the
    /// built-in 10.
    /// </summary>
    [Theory]
    [InlineData(2147483647, 25)]
    [InlineData(-1, 25)]
    [InlineData(3601, 25)]
    [InlineData(3600, 3600)]
    [InlineData(0, 0)]
    public void A_remote_pause_outside_an_hour_is_read_as_the_shipped_value_with_one_warning(int remote, int read)
    {
        using var asset = UseAsset("{\"ShowInternetPopup\":true,\"ShowMediationOn2GB\":false,\"NextInterstitialDelay\":25}");
        var settings = AdsRemoteSettings.Instance;
        // Drops what loading logged, so the count below starts from the Save call.
        world.Sandbox.Log.Clear();

        settings.Save("{\"ShowInternetPopup\":false,\"ShowMediationOn2GB\":false,\"NextInterstitialDelay\":" + remote + "}");

        Assert.Equal(read, AdsRemoteSettings.Instance.NextInterstitialDelay);
        // Only the delay is turned down; the rest of the same payload still applies.
        Assert.False(settings.ShowInternetPopup);
        int warnings = world.Sandbox.Log.Lines.Count(l => l.Message.Contains("NextInterstitialDelay") && l.Level == LogLevel.Warning);
        // Remote and read values are equal exactly in the accepted rows, where no warning is due.
        Assert.Equal(remote == read ? 0 : 1, warnings);
    }
}
