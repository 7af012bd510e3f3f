/*
 * Builds the gun shop panel and connects it to GunSelection, which receives the buttons' calls.
 * Build creates that component early so the button lambdas can capture it, lays out the card from
 * top to bottom, and fills the component's fields at the end, once the controls exist. Two
 * animators serve as state switches: one has a state per rifle that grows the stat bars, the other
 * shows or hides the purchase message. Tabs, models, prices and names are matched by rifle number,
 * and bars by the ShopPrices indexes, so these orders must stay in step.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Ui;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.Menu;

/// <summary>The gun shop panel: rifle tabs, name, price, stat bars, balance, buy or select, free coins and the purchase message.</summary>
static class ShopPanelBuilder
{
    public sealed record Parts(GameObject Panel, GunSelection Shop, Button Buy, Button Select, Button Back, Button FreeCoins,
        Button MessageOk, GameObject Message, List<Button> Tabs);

    const float CardWidth = 470f, CardHeight = 660f;
    /// <summary>
    /// Length given to each rifle's bar state, over which the bars grow from empty to their marks.
    /// </summary>
    const float SpecFill = 0.45f;

    /// <summary>
    /// Entry i labels bar i, so the order must agree with the ShopPrices indexes used at the end of
    /// Build and with UpgradeOf. Both arrays need an entry for each bar, or the row loop runs past
    /// their end.
    /// </summary>
    static readonly string[] Captions = { "DAMAGE", "ZOOM", "STABILITY", "CAPACITY", "RELOAD" };

    // Which upgrade track raises each bar; damage has none.
    static readonly UpgradeTrack?[] UpgradeOf = { null, UpgradeTrack.Zoom, UpgradeTrack.Stability, UpgradeTrack.Capacity, UpgradeTrack.Reload };

    /// <summary>
    /// Created on first use and kept in a static field, so building the menu again reuses the
    /// sprite and its texture.
    /// </summary>
    static readonly Lazy<Sprite> Selected = new(() => Sprite.Create(Solid("TabSelected", UiStyle.Accent)));
    static readonly Lazy<Sprite> Normal = new(() => Sprite.Create(Solid("TabNormal", UiStyle.ButtonFace)));

    public static Parts Build(Transform canvas, ShopStageBuilder.Stage stage, Behaviour backdropTurn, Action back, Action freeCoins)
    {
        var panel = UiFactory.Fill("GunselectionPanel", canvas).gameObject;
        // Sits on the panel itself and holds both the rifle stage and the backdrop's turning
        // component.
        panel.AddComponent<ShopStage>(s =>
        {
            s.stage = stage.Root;
            s.backdropTurn = backdropTurn;
        });
        UiFactory.Label("DragHint", panel.transform, UiFactory.BottomLeft, new Vector2(40f, 24f), new Vector2(600f, 26f),
            "Drag to turn the rifle", UiStyle.Small, TextAnchor.MiddleLeft, UiStyle.TextSoft);

        var card = UiFactory.Panel("Card", panel.transform, new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(CardWidth, CardHeight),
            UiStyle.PanelStrong).transform;
        // Lets the card take pointer hits, so a press between its controls stops there and does
        // not pass to what lies behind.
        card.GetComponent<Image>()!.raycastTarget = true;
        UiFactory.Label("Title", card, UiFactory.TopCentre, new Vector2(0f, -14f), new Vector2(CardWidth, 54f), "GUN SHOP",
            UiStyle.Title - 6, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);

        var selection = panel.AddComponent<GunSelection>();
        var tabs = new List<Button>();
        var tabImages = new List<Image>();
        // The tabs share the card's width less 20 at each side. With five rifles, for example,
        // each gets 430 / 5 = 86: the first is centred at -235 + 20 + 43 = -172 and the last at
        // 172, and each button is 8 narrower than its share.
        float tabWidth = (CardWidth - 40f) / RifleCatalog.All.Length;
        for (int i = 0; i < RifleCatalog.All.Length; i++)
        {
            // A for loop has one i for all its passes, so a lambda using i would see its final
            // value, one past the last rifle. The copy gives each tab its own number.
            int gun = i;
            float x = -CardWidth / 2f + 20f + tabWidth * (i + 0.5f);
            var tab = UiFactory.Button("GunButton" + i, card, UiFactory.TopCentre, new Vector2(x, -78f), new Vector2(tabWidth - 8f, 44f),
                RifleCatalog.All[i].Name.ToUpperInvariant(), Color.White, () => selection.SelectGun(gun), UiStyle.Small + 2);
            tabs.Add(tab);
            tabImages.Add(tab.GetComponent<Image>()!);
        }

        var name = UiFactory.Label("GunName", card, UiFactory.TopCentre, new Vector2(0f, -134f), new Vector2(CardWidth, 50f), "",
            UiStyle.Large + 6, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
        var priceCoin = UiFactory.Picture("PriceCoin", card, UiFactory.TopCentre, new Vector2(-62f, -180f), new Vector2(28f, 28f), UiArt.CoinTexture.Value, Color.White);
        // Centred, so OWNED and SELECTED sit in the middle when the coin beside a price is hidden.
        var price = UiFactory.Label("Price", card, UiFactory.TopCentre, new Vector2(0f, -180f), new Vector2(200f, 34f), "0",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);

        var specAnim = panel.AddComponent<Animator>();
        var bars = new Image[ShopPrices.BarCount];
        var percents = new Text[ShopPrices.BarCount];
        // Indexed by upgrade track, not by bar. A track missing from UpgradeOf would leave its
        // entry null.
        var upgradeButtons = new GameObject[RifleUpgrades.TrackCount];
        var upgradeLabels = new Text[RifleUpgrades.TrackCount];
        // Top of the current stat row. Five rows 34 apart run from -228 to -364, which leaves room
        // for the coin line at -408; another row would run into it.
        float y = -228f;
        for (int i = 0; i < ShopPrices.BarCount; i++)
        {
            UiFactory.Label(Captions[i] + "Caption", card, UiFactory.TopLeft, new Vector2(24f, y), new Vector2(120f, 28f), Captions[i],
                UiStyle.Small, TextAnchor.MiddleLeft, UiStyle.Caption, FontStyle.Bold);
            var bar = UiPanels.HorizontalBar(Captions[i] + "Bar", card, UiFactory.TopLeft, new Vector2(146f, y - 6f), new Vector2(150f, 16f), UiStyle.Accent);
            bars[i] = bar.Fill;
            percents[i] = UiFactory.Label(Captions[i] + "Percent", card, UiFactory.TopLeft, new Vector2(300f, y), new Vector2(62f, 28f), "0 %",
                UiStyle.Small, TextAnchor.MiddleRight, UiStyle.TextColor, FontStyle.Bold);
            // A null entry, as for damage, gets no upgrade button and its row ends at the
            // percentage.
            if (UpgradeOf[i] is { } track)
            {
                // The track variable is new on each pass, so the lambda can capture it without a
                // copy.
                var up = UiFactory.Button("Upgrade" + track, card, UiFactory.TopLeft, new Vector2(370f, y + 1f), new Vector2(84f, 30f), "+0",
                    UiStyle.ButtonFace, () => selection.Upgrade((int)track), UiStyle.Small);
                upgradeButtons[(int)track] = up.gameObject;
                upgradeLabels[(int)track] = up.GetComponentInChildren<Text>(true)!;
            }
            y -= 34f;
        }
        for (int i = 0; i < RifleCatalog.All.Length; i++) AddSpecState(specAnim, i, bars);

        var balance = UiPanels.CoinLine(card, -408f);
        var buy = UiFactory.Button("BuyButton", card, UiFactory.TopCentre, new Vector2(-95f, -456f), new Vector2(190f, 58f), "BUY",
            UiStyle.ButtonPrimary, () => selection.Buy(), UiStyle.Large);
        // Same place and size as BUY, so only one of the two should be showing; GunSelection is
        // given both objects below.
        var select = UiFactory.Button("SelectButton", card, UiFactory.TopCentre, new Vector2(-95f, -456f), new Vector2(190f, 58f), "SELECT",
            UiStyle.ButtonPrimary, () => selection.Select(), UiStyle.Large);
        var free = UiFactory.Button("FreeCoinsButton", card, UiFactory.TopCentre, new Vector2(105f, -456f), new Vector2(190f, 58f), "FREE COINS",
            UiStyle.ButtonFace, freeCoins);
        panel.AddComponent<Economy.FreeCoinsButton>(b =>
        {
            b.button = free;
            b.label = free.GetComponentInChildren<Text>(true);
        });
        var backButton = UiFactory.Button("BackButton", card, UiFactory.BottomCentre, new Vector2(0f, 24f), new Vector2(300f, 54f), "BACK",
            UiStyle.ButtonFace, back);
        backButton.cancels = true;

        var (message, ok) = Message(panel.transform, () => selection.ok());
        // Used as a two-way switch, with states of zero length: OK hides the message and NOTENOUGH
        // shows it. Starting in OK keeps the message closed until the other state is played.
        var messageAnim = panel.AddComponent<Animator>(a => a.defaultState = "OK");
        messageAnim.AddState("OK", 0f, _ => Show(message, false));
        messageAnim.AddState("NOTENOUGH", 0f, _ => Show(message, true));

        selection.GunsModel = stage.Models;
        selection.ButtonSprite = tabImages;
        selection.SelectedSprite = Selected.Value;
        selection.NormalSprite = Normal.Value;
        selection.BuyPanelAnim = messageAnim;
        selection.GunSpecAnim = specAnim;
        // A new list, so a change to the selection's prices does not reach ShopPrices.
        selection.GunPrice = new List<int>(ShopPrices.Prices);
        selection.GunName = RifleCatalog.All.Select(r => r.Name.ToUpperInvariant()).ToList();
        selection.PriceText = price;
        selection.ShopBalanceText = balance;
        selection.NameText = name;
        selection.BuyButton = buy.gameObject;
        selection.SelectButton = select.gameObject;
        // The field names differ from the captions in two places: the Range fields show STABILITY
        // and the rate fields show RELOAD. Go by the ShopPrices index when moving a bar.
        selection.DamageText = percents[ShopPrices.Damage];
        selection.ZoomText = percents[ShopPrices.Zoom];
        selection.RangeText = percents[ShopPrices.Stability];
        selection.FireRateText = percents[ShopPrices.Reload];
        selection.CapacityText = percents[ShopPrices.Capacity];
        selection.DamageImg = bars[ShopPrices.Damage];
        selection.ZoomImg = bars[ShopPrices.Zoom];
        selection.RangeImg = bars[ShopPrices.Stability];
        selection.RateImg = bars[ShopPrices.Reload];
        selection.CapacityImg = bars[ShopPrices.Capacity];
        selection.PriceCoin = priceCoin.gameObject;
        selection.SelectLabel = select.GetComponentInChildren<Text>(true);
        selection.UpgradeButtons = upgradeButtons.ToList();
        selection.UpgradeLabels = upgradeLabels.ToList();

        // Hidden once everything is attached; the menu opens it later by the name
        // GunselectionPanel.
        panel.SetActive(false);
        return new Parts(panel, selection, buy, select, backButton, free, ok, message, tabs);
    }

    // One state per gun, named by its number: the bars grow to the rifle's marks, upgrades included.
    static void AddSpecState(Animator animator, int gun, Image[] bars)
    {
        // One ShopBars per rifle, captured by its state, so the marks are worked out again only
        // after an upgrade and not at each step of the animation.
        var marks = new ShopBars(gun);
        animator.AddState(gun.ToString(System.Globalization.CultureInfo.InvariantCulture), SpecFill, p =>
        {
            // Fast at first, slowing towards the end: at p = 0.5 this gives 1 - 0.5 * 0.5 = 0.75,
            // so a bar with a mark of 0.8 stands at 0.6. The clamp stops p from carrying a bar
            // past its mark.
            float eased = 1f - (1f - Mathf.Clamp01(p)) * (1f - Mathf.Clamp01(p));
            var now = marks.Current();
            for (int i = 0; i < bars.Length; i++) bars[i].fillAmount = now[i] * eased;
        });
    }

    static (GameObject message, Button ok) Message(Transform panel, Action ok)
    {
        var (message, card) = UiPanels.Card(panel, "BuyPanel", new Vector2(440f, 230f), "NOT ENOUGH COINS");
        // Relies on UiPanels.Card giving the card a child called Title with a Text on it; without
        // one this throws while the menu is being built.
        card.Find("Title")!.GetComponent<Text>()!.fontSize = UiStyle.Large;
        UiFactory.Label("Hint", card, UiFactory.Centre, new Vector2(0f, 8f), new Vector2(400f, 30f),
            "Hunt a few more levels, or take the free coins.", UiStyle.Small + 2, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        var button = UiFactory.Button("OkButton", card, UiFactory.BottomCentre, new Vector2(0f, 22f), new Vector2(160f, 52f), "OK",
            UiStyle.ButtonPrimary, ok);
        button.cancels = true;
        message.SetActive(false);
        return (message, button);
    }

    static void Show(GameObject go, bool on)
    {
        // Skips the call when the object is already as wanted, so a state may run this repeatedly
        // without switching it again.
        if (go.activeSelf != on) go.SetActive(on);
    }

    static Texture2D Solid(string name, Color colour)
    {
        // One flat colour needs no detail, so a few pixels are enough at whatever size the tab is
        // drawn.
        var texture = new Texture2D(4, 4) { name = name };
        texture.Fill(colour);
        texture.Apply();
        return texture;
    }
}
