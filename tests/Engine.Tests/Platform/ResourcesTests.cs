/*
 * Tests loading JSON assets by name from a temporary folder that stands in as the resource root.
 * Write puts a file there, the test loads it by name without extension, and LogCapture shows what
 * was reported. The three ways to get null differ in the log: a missing asset is silent, while a
 * broken asset and a refused name each leave one error line.
 */
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

public class ResourcesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly IDisposable root;
    readonly LogCapture log = new();

    public ResourcesTests() => root = Resources.UseRoot(folder.Path);

    /// <summary>
    /// The root override ends before the folder it points to is deleted.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Appends ".json" and creates parent folders, so a name such as "Guns/Sniper_2-b" works
    /// directly.
    /// </summary>
    void Write(string name, string text)
    {
        string path = Path.Combine(folder.Path, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void An_asset_fills_a_new_object_and_absent_fields_keep_their_initial_values()
    {
        Write("RemoteSettings", "{\"NextInterstitialDelay\":45}");

        var settings = Resources.Load<RemoteSettingsLike>("RemoteSettings");

        Assert.NotNull(settings);
        Assert.Equal(45, settings.NextInterstitialDelay);
        // The JSON has no such field, so true can only come from the object's own initial value.
        Assert.True(settings.ShowInternetPopup);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Assets_in_sub_folders_and_as_plain_text()
    {
        Write("Guns/Sniper_2-b", "{\"owner\":\"shop\"}");

        Assert.Equal("shop", Resources.Load<Loadout>("Guns/Sniper_2-b")!.owner);
        Assert.Equal("{\"owner\":\"shop\"}", Resources.LoadText("Guns/Sniper_2-b"));
    }

    [Fact]
    public void A_missing_asset_answers_null_quietly()
    {
        Assert.Null(Resources.Load<RemoteSettingsLike>("RemoteSettings"));
        Assert.Null(Resources.LoadText("Nowhere/RemoteSettings"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_broken_asset_answers_null_with_an_error_line()
    {
        Write("RemoteSettings", "{\"NextInterstitialDelay\":");

        Assert.Null(Resources.Load<RemoteSettingsLike>("RemoteSettings"));
        Assert.Contains("RemoteSettings", Assert.Single(log.Of(LogLevel.Error)).Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../secrets")]
    [InlineData("Guns/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("Guns//Sniper")]
    [InlineData("Guns/")]
    [InlineData("Remote Settings")]
    [InlineData("RemoteSettings.json")]
    [InlineData("C:\\Windows")]
    [InlineData("Guns\\Sniper")]
    public void A_bad_name_is_refused_with_an_error_line(string name)
    {
        // A file the bad name could reach must stay unread.
        Write("secrets", "{\"owner\":\"leaked\"}");

        Assert.Null(Resources.Load<Loadout>(name));
        // A missing asset would answer null as well; the error line proves that the name itself
        // was rejected.
        Assert.Contains("refused", Assert.Single(log.Of(LogLevel.Error)).Message);
    }

    [Fact]
    public void The_default_root_is_the_settings_folder_beside_the_program()
    {
        // The default shows only once the override is gone. Dispose runs again after the test, so
        // disposing the scope twice must be harmless.
        root.Dispose();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Settings"), Resources.root);
    }
}
