/*
 * Checks which hunting ground the picker selects, stores and starts, given the progress and choice
 * found in the store. Tests write the store first and then call OpenPicker, which starts the menu
 * and clicks PLAY, because the picker reads its state on the way up. Selections are checked by
 * identity against the HuntingGrounds objects, and HUNT is then clicked to see that the matching
 * scene loads. A choice that is locked or unreadable falls back to the valley.
 */
using SniperHunt.Engine.Platform;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The ground picker behind PLAY: what is open, what is kept, and what a damaged store reads as.</summary>
public sealed class GroundPickerTests : IDisposable
{
    readonly AppWorld world = new();

    public GroundPickerTests() => world.Store.SetInt("PrivacyPolicy", 1);

    public void Dispose() => world.Dispose();

    MenuLevel Menu => world.Menu;

    void OpenPicker()
    {
        world.Start(MenuScene.Name);
        world.Click(Menu.PlayButton);
        Assert.True(Menu.GroundPanel.activeSelf, "PLAY did not open the ground picker");
    }

    [Fact]
    public void A_locked_ground_cannot_be_chosen_or_started_and_hunt_starts_the_valley()
    {
        world.Store.SetInt("LevelNo", 3); // level 3 not won yet
        // The stored choice names a ground that is still locked, so opening the picker has to fall
        // back.
        world.Store.SetString("HuntingGround", HuntingGrounds.WinterForest.SceneName);
        OpenPicker();
        Assert.Same(HuntingGrounds.Valley, Menu.GroundPicker.Selected);

        world.Click(Menu.GroundCard(HuntingGrounds.WinterForest.SceneName));
        world.Click(Menu.GroundCard(HuntingGrounds.DrySavanna.SceneName));
        Assert.Same(HuntingGrounds.Valley, Menu.GroundPicker.Selected);
        // Asks the picker directly, past the card, so the lock must hold in Pick itself and not
        // only in the button.
        Menu.GroundPicker.Pick(HuntingGrounds.DrySavanna);
        Assert.Same(HuntingGrounds.Valley, Menu.GroundPicker.Selected);
        // The fallback changes only the selection; the stored choice is left as it was.
        Assert.Equal(HuntingGrounds.WinterForest.SceneName, world.Store.GetString("HuntingGround", ""));

        world.Click(Menu.HuntButton);
        Assert.True(world.RunUntilScene("GamePlay", 5f), "the valley did not start");
    }

    [Fact]
    public void Winning_level_three_opens_the_next_ground_and_the_choice_survives_a_restart()
    {
        // One more than the 3 that leaves the forest locked in the test above, so the two tests
        // pin both sides of the threshold.
        world.Store.SetInt("LevelNo", 4);
        OpenPicker();
        world.Click(Menu.GroundCard(HuntingGrounds.WinterForest.SceneName));
        Assert.Same(HuntingGrounds.WinterForest, Menu.GroundPicker.Selected);
        Assert.Equal(HuntingGrounds.WinterForest.SceneName, world.Reopened().GetString("HuntingGround", ""));
        // The savanna waits for the forest's level 3.
        Assert.False(GroundChoice.IsOpen(HuntingGrounds.DrySavanna));

        world.Click(Menu.HuntButton);
        Assert.True(world.RunUntilScene(HuntingGrounds.WinterForest.SceneName, 5f), "the forest did not start");
        Assert.Equal(HuntingGrounds.WinterForest, world.Level.Place);

        // A later start of the game comes back to the forest.
        world.Start(MenuScene.Name);
        world.Click(Menu.PlayButton);
        Assert.Same(HuntingGrounds.WinterForest, Menu.GroundPicker.Selected);
    }

    /// <summary>
    /// The first two rows name no ground although the valley's level is 9. In the third the savanna
    /// is locked because the forest has only reached level 2. In the last two the valley's level is
    /// out of range, and such a number opens nothing.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", 9, 9)]
    [InlineData("", 9, 9)]
    [InlineData("DrySavanna", 9, 2)]
    [InlineData("WinterForest", -4, 0)]
    [InlineData("WinterForest", 100000, 0)]
    public void A_damaged_or_locked_stored_choice_reads_as_the_valley(string stored, int valleyLevel, int forestLevel)
    {
        world.Store.SetString("HuntingGround", stored);
        world.Store.SetInt("LevelNo", valleyLevel);
        world.Store.SetInt("WinterForestLevelNo", forestLevel);
        OpenPicker();
        Assert.Same(HuntingGrounds.Valley, Menu.GroundPicker.Selected);
        world.Click(Menu.HuntButton);
        Assert.True(world.RunUntilScene("GamePlay", 5f));
    }

    [Fact]
    public void A_choice_stored_as_a_number_reads_as_the_valley()
    {
        // The same key holds an integer instead of a string, so reading it as a scene name has to
        // yield the default and not fail.
        world.Store.SetInt("HuntingGround", 2);
        world.Store.SetInt("LevelNo", 9);
        OpenPicker();
        Assert.Same(HuntingGrounds.Valley, Menu.GroundPicker.Selected);
    }

    [Fact]
    public void Back_returns_to_the_menu()
    {
        OpenPicker();
        world.Click(Menu.GroundBackButton);
        Assert.False(Menu.GroundPanel.activeSelf);
        // The first entry is the main menu panel; the others must be closed.
        Assert.Equal(new[] { true, false, false, false }, Menu.Panels);
    }
}
