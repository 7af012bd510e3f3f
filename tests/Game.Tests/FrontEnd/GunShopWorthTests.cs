/*
 * Drives the shop by clicks and checks what it displays against the price tables and against the
 * rifles built in the hunt. ShopFixture supplies the world, the Menu and Shop handles and
 * OpenShop, which sets the coin balance. Coins and upgrade levels pass between the shop and the
 * hunt through stored values, "TotalScore" for the balance and RifleUpgrades.Key for a level. The
 * tests that visit both scenes therefore prove that the hunt picks up what the shop saved.
 */
using SniperHunt.Engine.Platform;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Menu;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The shop's bars, prices, ownership marks and upgrades against what the rifles do in the hunt.</summary>
public sealed class GunShopWorthTests : ShopFixture
{
    /// <summary>
    /// The order must match ShopPrices.Bars, because the tests compare the two arrays slot by slot
    /// and use bar numbers such as ShopPrices.Zoom as indexes into this one.
    /// </summary>
    float[] Shown() => [Shop.DamageImg.fillAmount, Shop.ZoomImg.fillAmount, Shop.RangeImg.fillAmount, Shop.CapacityImg!.fillAmount, Shop.RateImg.fillAmount];

    [Fact]
    public void Every_dearer_rifle_beats_every_cheaper_one_in_each_bar()
    {
        var all = RifleCatalog.All;
        for (int i = 0; i < all.Length; i++)
        {
            for (int j = 0; j < all.Length; j++)
            {
                // A pair counts when rifle j is strictly dearer, so a rifle is not measured
                // against itself or against one of equal price.
                if (ShopPrices.Prices[j] <= ShopPrices.Prices[i]) continue;
                float[] cheap = ShopPrices.Bars(all[i]), dear = ShopPrices.Bars(all[j]);
                for (int b = 0; b < ShopPrices.BarCount; b++)
                    Assert.True(dear[b] > cheap[b], $"{all[j].Name} ({ShopPrices.Prices[j]}) is not better than {all[i].Name} ({ShopPrices.Prices[i]}) in bar {b}");
            }
        }

        // Rifle 0 costs nothing, which is why the upgrade tests below can work on it without
        // buying it first.
        Assert.Equal(0, ShopPrices.Prices[0]);
    }

    [Theory]
    [InlineData(0, GunSelection.OwnedText)]
    [InlineData(1, null)]
    [InlineData(2, GunSelection.SelectedText)]
    public void The_shop_reopened_on_a_rifle_shows_its_own_bars_and_whether_it_is_owned_or_selected(int gun, string? mark)
    {
        // The coins pay for rifle 2 exactly. Rifle 0 is then owned but not selected, rifle 1 is
        // still for sale, and rifle 2 is selected by its purchase, which gives the three rows
        // their marks.
        OpenShop(coins: ShopPrices.Prices[2]);
        world.Click(Menu.GunButtons[2]);
        world.Click(Menu.BuyButton);
        world.Click(Menu.GunButtons[gun]);
        // Going back and opening the shop again makes it show the rifle last looked at, which need
        // not be the selected one.
        world.Click(Menu.ShopBackButton);
        world.Click(Menu.ShopButton);
        world.RunFor(1f);

        Assert.Equal(gun, Shop.GunIndex);
        var expected = ShopPrices.Bars(RifleCatalog.All[gun]);
        var shown = Shown();
        for (int b = 0; b < ShopPrices.BarCount; b++) Assert.Equal(expected[b], shown[b], 3);
        // A null mark stands for a rifle still for sale: the text is then its price, and the coin
        // picture and the BUY button are both showing.
        Assert.Equal(mark ?? ShopPrices.Prices[gun].ToString(), Shop.PriceText.text);
        Assert.Equal(mark == null, Shop.PriceCoin!.activeSelf);
        Assert.Equal(mark == null, Menu.BuyButton.gameObject.activeSelf);
    }

    [Fact]
    public void Select_marks_the_rifle_selected_stays_in_the_shop_and_the_hunt_takes_it()
    {
        OpenShop(coins: ShopPrices.Prices[1]);
        world.Click(Menu.GunButtons[1]);
        world.Click(Menu.BuyButton);
        // Buying rifle 1 has selected it, so rifle 0 now reads as owned and its button offers to
        // select it.
        world.Click(Menu.GunButtons[0]);
        world.Step();
        Assert.Equal(GunSelection.OwnedText, Shop.PriceText.text);
        Assert.Equal(GunSelection.SelectText, Shop.SelectLabel!.text);

        world.Click(Menu.SelectButton);
        Assert.Equal(GunSelection.SelectedText, Shop.PriceText.text);
        Assert.Equal(GunSelection.SelectedText, Shop.SelectLabel.text);
        Assert.True(Menu.Panels[2], "SELECT left the shop");
        // This click just looks at rifle 1. The hunt must still start with rifle 0, the one chosen
        // with SELECT.
        world.Click(Menu.GunButtons[1]);
        world.Click(Menu.ShopBackButton);

        world.Click(Menu.PlayButton);
        world.Click(Menu.HuntButton);
        Assert.True(world.RunUntilScene("GamePlay", 5f));
        world.Step();
        Assert.Equal(0, world.Level.Player.Rack.GunIndex);
    }

    // Each track against the number of the hunt's rifle that its bar is drawn from.
    public static TheoryData<UpgradeTrack, int> Tracks() => new()
    {
        { UpgradeTrack.Stability, ShopPrices.Stability },
        { UpgradeTrack.Zoom, ShopPrices.Zoom },
        { UpgradeTrack.Capacity, ShopPrices.Capacity },
        { UpgradeTrack.Reload, ShopPrices.Reload },
    };

    /// <summary>
    /// Turns a track into a number that grows as the rifle gets better, as its bar does. Field of
    /// view and reload time improve by shrinking, so they are inverted: a reload clip cut from 2 s
    /// to 1.6 s goes from 0.5 to 0.625, a ratio of 1.25. The last arm serves Reload.
    /// </summary>
    static float HuntNumber(SniperHunt.Shooting.Gun gun, UpgradeTrack track) => track switch
    {
        UpgradeTrack.Stability => gun.BreathSeconds / gun.Steadiness,
        UpgradeTrack.Zoom => 1f / gun.ZoomFOVLists.Min(),
        UpgradeTrack.Capacity => gun.ClipSize,
        _ => 1f / gun.GetComponent<Engine.Animation.Animation>()!.GetClip("Reload")!.length,
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void An_upgrade_changes_the_rifle_in_the_hunt_by_what_its_bar_says(UpgradeTrack track, int bar)
    {
        world.Store.SetInt("TotalScore", 1000);
        world.Start("GamePlay");
        world.Step();
        // Measured in a hunt before the purchase, so the second hunt below differs by one upgrade
        // step.
        float before = HuntNumber(world.Level.Player.Guns[0], track);

        world.Start(MenuScene.Name);
        world.Click(Menu.ShopButton);
        world.RunFor(1f);
        float barBefore = Shown()[bar];
        string label = Shop.UpgradeLabels[(int)track].text;
        world.Click(Shop.UpgradeButtons[(int)track].GetComponent<Engine.UI.Button>()!);
        world.RunFor(0.2f);
        float barAfter = Shown()[bar];
        Assert.Equal(GunSelection.UpgradePrefix + RifleUpgrades.BaseCost, label);
        Assert.Equal(1000 - RifleUpgrades.BaseCost, PlayerPrefs.GetInt("TotalScore"));
        // Read from the reopened store, so the step has to be saved and not just held by the
        // running shop.
        Assert.Equal(1, world.Reopened().GetInt(RifleUpgrades.Key(0, track)));

        world.Start("GamePlay");
        world.Step();
        float after = HuntNumber(world.Level.Player.Guns[0], track);
        Assert.True(barAfter > barBefore, "the bar did not grow");
        // Ratios are compared because a bar's fill and the rifle's number have different units. A
        // bar going from 0.40 to 0.44 asks for a rifle number 1.10 times as large, to two
        // decimals.
        Assert.Equal(barAfter / barBefore, after / before, 2);
    }

    [Fact]
    public void Upgrades_stop_at_three_steps_and_cost_more_each_step()
    {
        OpenShop(coins: 10_000);
        var button = Shop.UpgradeButtons[(int)UpgradeTrack.Capacity].GetComponent<Engine.UI.Button>()!;
        var costs = new List<string>();
        // The label is read before the click, so the fourth pass sees the maximum text after three
        // purchases. Those cost 25 + 50 + 75 = 150, and the fourth click must take no coins.
        for (int i = 0; i < 4; i++)
        {
            world.Step();
            costs.Add(Shop.UpgradeLabels[(int)UpgradeTrack.Capacity].text);
            world.Click(button);
        }
        Assert.Equal(new[] { "UP 25", "UP 50", "UP 75", GunSelection.MaxText }, costs);
        Assert.Equal(10_000 - 150, PlayerPrefs.GetInt("TotalScore"));
        Assert.Equal(RifleUpgrades.Steps, RifleUpgrades.Level(0, UpgradeTrack.Capacity));
    }

    [Fact]
    public void A_locked_rifle_offers_no_upgrades()
    {
        OpenShop(coins: 10_000);
        world.Click(Menu.GunButtons[1]);
        world.Step();
        Assert.All(Shop.UpgradeButtons, b => Assert.False(b.activeSelf));
        // Calls the purchase directly, since the buttons are hidden: the refusal must come from
        // RifleUpgrades itself and leave the coins alone, although 10,000 are at hand.
        Assert.False(RifleUpgrades.TryBuy(1, UpgradeTrack.Zoom));
        Assert.Equal(10_000, PlayerPrefs.GetInt("TotalScore"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_damaged_stored_upgrade_reads_as_none(int stored)
    {
        // The rows lie outside the range of 0 to three steps, two above it and one below. The
        // value is stored before the scene starts, so the hunt builds its rifle from it.
        world.Store.SetInt(RifleUpgrades.Key(0, UpgradeTrack.Zoom), stored);
        world.Start("GamePlay");
        world.Step();
        Assert.Equal(0, RifleUpgrades.Level(0, UpgradeTrack.Zoom));
        Assert.Equal(RifleCatalog.Hunter.ZoomFovs.Min(), world.Level.Player.Guns[0].ZoomFOVLists.Min());
        // The hunt and the test both ask for this level, yet the log may hold one line about it.
        Assert.Single(world.Log.Lines, l => l.Message.StartsWith("Upgrades: Upgrade0Zoom "));
    }
}
