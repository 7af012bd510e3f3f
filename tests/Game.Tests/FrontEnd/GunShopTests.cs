/*
 * Plays the shop through the menu's own buttons and checks the result on screen, in the log and in
 * the saved preferences. OpenShop, Shop, Menu and world come from ShopFixture; values a test
 * plants in the store have to be written before OpenShop is called. GUN holds the rifle last
 * shown, UNLOCK with a rifle's number tells whether it is owned, and TotalScore is the coin
 * balance. Purchases are read back from a reopened store, and two tests go on into the hunt to see
 * which rifle is held.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Menu;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The gun shop of the real menu: unlocking, buying, the purchase message, the stat bars and the rifle taken into the hunt.</summary>
public sealed class GunShopTests : ShopFixture
{
    [Fact]
    public void First_start_unlocks_gun_0_shows_it_with_select_and_saves_it()
    {
        OpenShop();
        Assert.Equal(1, PlayerPrefs.GetInt("UNLOCK0"));
        // The default of -1 tells a saved 0 apart from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("GUN", -1));
        Assert.Equal(0, Shop.GunIndex);
        Assert.True(Menu.SelectButton.gameObject.activeSelf);
        Assert.False(Menu.BuyButton.gameObject.activeSelf);
        Assert.Equal(new[] { true, false, false }, Shop.GunsModel.Select(m => m.activeSelf));
        Assert.Same(Shop.SelectedSprite, Shop.ButtonSprite[0].sprite);
        Assert.Same(Shop.NormalSprite, Shop.ButtonSprite[1].sprite);
    }

    /// <summary>
    /// There are three rifles, numbered 0 to 2, so 3 is the first number past the end.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    [InlineData(int.MaxValue)]
    public void A_stored_rifle_number_that_names_no_rifle_shows_the_first_rifle_and_the_shop_works(int stored)
    {
        world.Store.SetInt("GUN", stored);
        OpenShop(coins: 150);
        world.Steps(3);

        Assert.Equal(0, world.Host.Runtime.ComponentExceptionCount);
        Assert.Equal(0, Shop.GunIndex);
        Assert.Equal(0, PlayerPrefs.GetInt("GUN", -1));
        Assert.Equal(new[] { true, false, false }, Shop.GunsModel.Select(m => m.activeSelf));
        Assert.Equal(Shop.GunName[0], Shop.NameText.text);
        // Exactly one line, even after three more frames: the bad number is reported once and not
        // on each frame.
        Assert.Single(world.Log.Lines, l => l.Message.StartsWith("Rifle: GUN"));

        // The repaired shop must still sell; 150 coins are enough for the second rifle.
        world.Click(Menu.GunButtons[1]);
        world.Click(Menu.BuyButton);
        Assert.Equal(1, world.Reopened().GetInt("UNLOCK1"));
    }

    [Fact]
    public void A_negative_balance_shows_as_none_and_buys_nothing()
    {
        world.Store.SetInt("TotalScore", -500);
        OpenShop();
        world.Click(Menu.GunButtons[1]);
        // Only the shown balance is raised to zero here; the purchase below must be refused as
        // well.
        Assert.Equal("0", Shop.ShopBalanceText.text);

        world.Click(Menu.BuyButton);

        Assert.Equal(0, world.Reopened().GetInt("UNLOCK1"));
        Assert.Single(world.Log.Lines, l => l.Message.StartsWith("Coin balance:"));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_the_rifle_for_good_and_leaves_nothing()
    {
        // The boundary case: a balance exactly equal to the price has to be accepted.
        OpenShop(coins: ShopPrices.Prices[1]);
        world.Click(Menu.GunButtons[1]);
        Assert.Equal(ShopPrices.Prices[1].ToString(), Shop.PriceText.text);
        Assert.True(Menu.BuyButton.gameObject.activeSelf);

        world.Click(Menu.BuyButton);

        Assert.Contains(world.Log.Lines, l => l.Message == "success");
        Assert.True(Menu.SelectButton.gameObject.activeSelf);
        Assert.False(Menu.BuyButton.gameObject.activeSelf);
        Assert.Equal("0", Shop.ShopBalanceText.text);
        var restarted = world.Reopened();
        // With -1 as the default, a missing balance cannot pass for a balance of zero.
        Assert.Equal(0, restarted.GetInt("TotalScore", -1));
        Assert.Equal(1, restarted.GetInt("UNLOCK1"));
    }

    [Fact]
    public void One_coin_short_refuses_with_the_message_and_changes_nothing()
    {
        int price = ShopPrices.Prices[1];
        // The other side of the boundary, one coin below the price that the test above accepts.
        OpenShop(coins: price - 1);
        world.Click(Menu.GunButtons[1]);
        world.Click(Menu.BuyButton);

        Assert.Contains(world.Log.Lines, l => l.Message == "not enough price of " + price);
        Assert.True(Menu.Message.activeInHierarchy);
        Assert.Equal(price - 1, PlayerPrefs.GetInt("TotalScore"));
        // The key must exist and hold 0: a missing key would read as -1.
        Assert.Equal(0, PlayerPrefs.GetInt("UNLOCK1", -1));
        Assert.True(Menu.BuyButton.gameObject.activeSelf);

        world.Click(Menu.MessageOkButton);
        Assert.False(Menu.Message.activeInHierarchy);
    }

    [Fact]
    public void The_spec_bars_come_from_the_rifle_s_state_and_their_texts_follow_them()
    {
        OpenShop();
        world.Click(Menu.GunButtons[2]);
        // The fills are read after thirty frames rather than straight after the click.
        world.RunFor(1f);
        // The expected marks are computed from the catalogue's Magnum, so a change to that rifle's
        // data moves both sides together.
        var marks = ShopPrices.Bars(SniperHunt.Scenes.Weapons.RifleCatalog.Magnum);
        Assert.Equal(marks[ShopPrices.Damage], Shop.DamageImg.fillAmount, 3);
        Assert.Equal(marks[ShopPrices.Reload], Shop.RateImg.fillAmount, 3);
        Assert.Equal(marks[ShopPrices.Capacity], Shop.CapacityImg!.fillAmount, 3);
        // The cast cuts the fraction off, so a fill of 0.758 reads "75 %".
        Assert.Equal((int)(Shop.ZoomImg.fillAmount * 100f) + " %", Shop.ZoomText.text);
        Assert.Equal("MAGNUM", Shop.NameText.text);
    }

    [Fact]
    public void A_locked_rifle_shown_last_is_the_saved_gun_but_the_hunt_starts_with_an_owned_one()
    {
        OpenShop(coins: 500);
        world.Click(Menu.GunButtons[1]);
        world.Click(Menu.BuyButton);
        world.Click(Menu.GunButtons[2]);
        world.Click(Menu.ShopBackButton);
        // Looking at a rifle is enough to save its number, even though rifle 2 was never bought.
        Assert.Equal(2, PlayerPrefs.GetInt("GUN"));

        world.Click(Menu.PlayButton);
        world.Click(Menu.HuntButton);
        Assert.True(world.RunUntilScene("GamePlay", 5f));
        world.Step();
        // The hunt passes over the locked rifle 2 for the owned rifle 1, and writes that number
        // back so the preference agrees with the rifle in hand.
        Assert.Equal(1, world.Level.Player.Rack.GunIndex);
        Assert.Equal(1, PlayerPrefs.GetInt("GUN"));
    }

    [Fact]
    public void The_bought_rifle_is_the_one_held_in_the_hunt_and_survives_a_restart()
    {
        OpenShop(coins: ShopPrices.Prices[2]);
        world.Click(Menu.GunButtons[2]);
        world.Click(Menu.BuyButton);
        world.Click(Menu.SelectButton);
        // Buying does not yet select: SELECT is clicked separately, and the price text then
        // changes to the selected label.
        Assert.Equal(GunSelection.SelectedText, Shop.PriceText.text);
        world.Click(Menu.ShopBackButton);
        Assert.Equal(new[] { true, false, false, false }, Menu.Panels);

        world.Click(Menu.PlayButton);
        world.Click(Menu.HuntButton);
        Assert.True(world.RunUntilScene("GamePlay", 5f));
        world.Step();
        Assert.Equal(2, world.Level.Player.Rack.GunIndex);
        // The rack's number alone could be right while another model is shown, so the rifle's
        // object is checked too.
        Assert.True(world.Level.Player.Guns[2].gameObject.activeSelf);
        Assert.Equal(1, world.Reopened().GetInt("UNLOCK2"));
    }
}
