using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;

namespace SniperHunt.FrontEnd;

/// <summary>
/// The gun shop: one rifle shown at a time with its model, name, price and stat bars; buying takes
/// the price from the coin balance and unlocks the rifle for good. The rifle shown last is saved
/// as the player's rifle.
/// </summary>
public class GunSelection : MonoBehaviour
{
    public const string TotalScoreKey = "TotalScore";
    public const string GunKey = "GUN";
    public const string UnlockKey = "UNLOCK";

    public List<GameObject> GunsModel = new();
    public List<Image> ButtonSprite = new();
    public Sprite? SelectedSprite;
    public Sprite? NormalSprite;
    public Animator BuyPanelAnim = null!;
    public Animator GunSpecAnim = null!;
    public List<int> GunPrice = new();
    public List<string> GunName = new();
    public Text PriceText = null!;
    public Text ShopBalanceText = null!;
    public Text NameText = null!;
    public int GunIndex;
    public GameObject BuyButton = null!;
    public GameObject SelectButton = null!;
    public Text DamageText = null!;
    public Text ZoomText = null!;
    public Text RangeText = null!;
    public Text FireRateText = null!;
    public Image DamageImg = null!;
    public Image ZoomImg = null!;
    public Image RangeImg = null!;
    public Image RateImg = null!;

    // The stability bar is drawn in RangeImg and the reload bar in RateImg; capacity has its own.
    public Text? CapacityText;
    public Image? CapacityImg;

    /// <summary>The coin beside the price, hidden when an owned rifle shows OWNED or SELECTED instead.</summary>
    public GameObject? PriceCoin;
    public Text? SelectLabel;

    /// <summary>One button per upgrade track, in track order, with its label; shown for owned rifles.</summary>
    public List<GameObject> UpgradeButtons = new();
    public List<Text> UpgradeLabels = new();

    public const string OwnedText = "OWNED";
    public const string SelectedText = "SELECTED";
    public const string SelectText = "SELECT";
    public const string MaxText = "MAX";
    public const string UpgradePrefix = "UP ";

    // What the texts show now, so a frame that changes nothing formats nothing.
    int shownPrice = int.MinValue, shownBalance = int.MinValue, shownName = -1;
    readonly int[] shownPercents = { -1, -1, -1, -1, -1 };
    readonly int[] shownUpgradeCosts = { -1, -1, -1, -1 };
    int shownOwnership = -1;
    bool specDue;

    const int Locked = 0, Owned = 1, Chosen = 2;

    protected override void Start()
    {
        PlayerPrefs.SetInt(UnlockKey + "0", 1);
        int saved = OwnedRifle.Saved(GunsModel.Count);
        SelectGun(saved);
        PlaySpec(saved);
    }

    // Reopened, the bar animator starts again from its first state: the rifle shown must get its own bars back.
    protected override void OnEnable() => specDue = true;

    protected override void Update()
    {
        if (specDue)
        {
            specDue = false;
            PlaySpec(GunIndex);
        }
        ShowGunPrice();
        Spec();
        UpgradesF();
    }

    public void SelectGun(int Gun)
    {
        for (int i = 0; i < GunsModel.Count; i++)
        {
            GunsModel[i].SetActive(i == Gun);
            ButtonSprite[i].sprite = i == Gun ? SelectedSprite : NormalSprite;
        }
        GunIndex = Gun;
        PlaySpec(Gun);
        // Locked rifles too: the shop reopens on the one shown last. The hunt takes the one chosen with SELECT.
        PlayerPrefs.SetInt(GunKey, Gun);
    }

    /// <summary>Takes the rifle shown into the next hunt; bound to the select button.</summary>
    public void Select()
    {
        if (!IsUnlocked(GunIndex)) return;
        OwnedRifle.Remember(GunIndex);
        PlayerPrefs.Save();
    }

    /// <summary>Buys the next step of an upgrade track for the rifle shown; bound to the upgrade buttons.</summary>
    public void Upgrade(int track)
    {
        if (track < 0 || track >= RifleUpgrades.TrackCount || !IsUnlocked(GunIndex)) return;
        int cost = RifleUpgrades.NextCost(GunIndex, (UpgradeTrack)track);
        if (cost == 0) return;
        if (RifleUpgrades.TryBuy(GunIndex, (UpgradeTrack)track))
        {
            Debug.Log("upgrade " + ((UpgradeTrack)track) + " of gun " + Number(GunIndex));
            return;
        }
        Debug.Log("not enough price of " + Number(cost));
        BuyPanelAnim.Play("NOTENOUGH");
    }

    void PlaySpec(int gun)
    {
        // The animator's states are named after the rifle's index, such as "2" for the third.
        if (GunSpecAnim.isActiveAndEnabled) GunSpecAnim.Play(gun.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowGunPrice()
    {
        int ownership = !IsUnlocked(GunIndex) ? Locked : OwnedRifle.Selected() == GunIndex ? Chosen : Owned;
        int price = GunPrice[GunIndex];
        if (price != shownPrice || ownership != shownOwnership)
        {
            shownPrice = price;
            shownOwnership = ownership;
            PriceText.text = ownership switch { Locked => Number(price), Chosen => SelectedText, _ => OwnedText };
            if (PriceCoin != null) PriceCoin.SetActive(ownership == Locked);
            if (SelectLabel != null) SelectLabel.text = ownership == Chosen ? SelectedText : SelectText;
        }
        if (shownName != GunIndex)
        {
            shownName = GunIndex;
            NameText.text = GunName[GunIndex];
        }
        int balance = CoinBalance.Read();
        if (balance != shownBalance)
        {
            shownBalance = balance;
            ShopBalanceText.text = Number(balance);
        }
        bool unlocked = IsUnlocked(GunIndex);
        if (BuyButton.activeSelf == unlocked) BuyButton.SetActive(!unlocked);
        if (SelectButton.activeSelf != unlocked) SelectButton.SetActive(unlocked);
    }

    public void Spec()
    {
        Percent(0, DamageImg, DamageText);
        Percent(1, ZoomImg, ZoomText);
        Percent(2, RangeImg, RangeText);
        Percent(3, RateImg, FireRateText);
        if (CapacityImg != null && CapacityText != null) Percent(4, CapacityImg, CapacityText);
    }

    /// <summary>Upgrade buttons: shown for an owned rifle, each with the price of its next step ("UP 25") or MAX.</summary>
    void UpgradesF()
    {
        bool owned = IsUnlocked(GunIndex);
        for (int t = 0; t < UpgradeButtons.Count; t++)
        {
            if (UpgradeButtons[t].activeSelf != owned) UpgradeButtons[t].SetActive(owned);
            if (!owned || t >= UpgradeLabels.Count) continue;
            int cost = RifleUpgrades.NextCost(GunIndex, (UpgradeTrack)t);
            if (cost == shownUpgradeCosts[t]) continue;
            shownUpgradeCosts[t] = cost;
            UpgradeLabels[t].text = cost == 0 ? MaxText : UpgradePrefix + Number(cost);
        }
    }

    void Percent(int slot, Image bar, Text text)
    {
        // The text follows the bar's current fill, and the cast drops the fraction: a fill of
        // 0.756 reads 75 %.
        int percent = (int)(bar.fillAmount * 100f);
        if (shownPercents[slot] == percent) return;
        shownPercents[slot] = percent;
        text.text = Number(percent) + " %";
    }

    public void Buy()
    {
        int price = GunPrice[GunIndex];
        int balance = CoinBalance.Read();
        string unlockKey = UnlockKey + Number(GunIndex);
        if (balance < price)
        {
            Debug.Log("not enough price of " + Number(price));
            BuyPanelAnim.Play("NOTENOUGH");
            PlayerPrefs.SetInt(unlockKey, 0);
            return;
        }
        Debug.Log("success");
        PlayerPrefs.SetInt(TotalScoreKey, balance - price);
        PlayerPrefs.SetInt(unlockKey, 1);
        OwnedRifle.Remember(GunIndex);
        // Coins spent are saved at once, so a crash cannot hand them back or lose the rifle.
        PlayerPrefs.Save();
    }

    public void ok() => BuyPanelAnim.Play("OK");

    /// <summary>
    /// A flag that was never written reads as 0, so a rifle stays locked until Buy or Start stores
    /// 1.
    /// </summary>
    static bool IsUnlocked(int gun) => PlayerPrefs.GetInt(UnlockKey + Number(gun), 0) == 1;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
