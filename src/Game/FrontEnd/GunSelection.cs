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

    // What the texts show now, so a frame that changes nothing formats nothing.
    int shownPrice = int.MinValue, shownBalance = int.MinValue, shownName = -1;
    readonly int[] shownPercents = { -1, -1, -1, -1 };

    protected override void Start()
    {
        PlayerPrefs.SetInt(UnlockKey + "0", 1);
        int saved = OwnedRifle.Saved(GunsModel.Count);
        SelectGun(saved);
        PlaySpec(saved);
    }

    protected override void Update()
    {
        ShowGunPrice();
        Spec();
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
        // Locked rifles too: the one shown last is the player's rifle.
        PlayerPrefs.SetInt(GunKey, Gun);
        if (IsUnlocked(Gun)) OwnedRifle.Remember(Gun);
    }

    void PlaySpec(int gun)
    {
        if (GunSpecAnim.isActiveAndEnabled) GunSpecAnim.Play(gun.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowGunPrice()
    {
        int price = GunPrice[GunIndex];
        if (price != shownPrice)
        {
            shownPrice = price;
            PriceText.text = Number(price);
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
    }

    void Percent(int slot, Image bar, Text text)
    {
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

    static bool IsUnlocked(int gun) => PlayerPrefs.GetInt(UnlockKey + Number(gun), 0) == 1;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
