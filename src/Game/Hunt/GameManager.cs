using System.Collections;
using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Quarry;
using SniperHunt.Shooting;

namespace SniperHunt.Hunt;

/// <summary>
/// Runs one hunting level: the countdown, win and fail, the result screen with its coins, the
/// saved progression and the panels. The exits and outside links are in GameManager.Exits.cs.
/// </summary>
public partial class GameManager : MonoBehaviour
{
    // Level counters: shared by every instance and kept across scene loads. The hit zones raise them.
    sealed class Counters
    {
        public float Timer;
        public int BodyShot, HeadShot, EagleShot, CurrentScore, RabbitKilled;
    }

    static Counters Level => ClassWideState.Of<Counters>();

    public static float Timer { get => Level.Timer; set => Level.Timer = value; }
    public static int BodyShot { get => Level.BodyShot; set => Level.BodyShot = value; }
    public static int HeadShot { get => Level.HeadShot; set => Level.HeadShot = value; }
    public static int EagleShot { get => Level.EagleShot; set => Level.EagleShot = value; }
    public static int CurrentScore { get => Level.CurrentScore; set => Level.CurrentScore = value; }
    public static int RabbitKilled { get => Level.RabbitKilled; set => Level.RabbitKilled = value; }

    public Text LevelNumberText = null!;
    public Text RabbitKilledText = null!;
    public Text TimerText = null!;
    public Text CoinsText = null!;
    public Text SettingsCoinsText = null!;
    public Text PauseCoinsText = null!;
    public GameObject CompleteStar = null!;
    public GameObject nextButton = null!;
    public GameObject RestartButton = null!;
    public Text ResultText = null!;
    public Text HeadShotsText = null!;
    public Text BodyShotsText = null!;
    public Text EagleShotsText = null!;
    public Text ScoreText = null!;
    public Text HighScoreText = null!;
    public Text RabbitsKilledText = null!;
    /// <summary>The caption of <see cref="RabbitsKilledText"/>; it names the rabbits carried over from a failed try.</summary>
    public Text? RabbitsCaption;
    public Text HeadShotCoinsText = null!;
    public Text BodyShotCoinsText = null!;
    public Text EagleShotCoinsText = null!;
    public Text TotalCoinsText = null!;
    public Text TotalScoreText = null!;
    public GameObject GamePanel = null!;
    public GameObject ResultPanel = null!;
    public GameObject PausePanel = null!;
    public GameObject LoadingPanel = null!;
    public GameObject SettingPanel = null!;
    public AudioSource Audio = null!;
    public AudioClip CompleteSound = null!;
    public AudioClip GameOverSound = null!;
    public Camera ActionCam = null!;
    public GameObject Canvas = null!;
    public GameObject WildlifeRoot = null!;

    /// <summary>Scene data: the saved keys of this ground's time, target and level number.</summary>
    public LevelKeys progress = LevelKeys.Valley;

    /// <summary>
    /// Scene data: what counts toward the target. Rabbits count by their hit zones; a deer or a boar
    /// counts once it is brought down, whatever the other game on the ground.
    /// </summary>
    public Species quarry = Species.Rabbit;

    // Kills of the level's tally already looked at.
    int countedKills;

    const float StartTime = 30f;
    const float WinTimeBase = 20f;
    const float TimePerLevel = 30f;
    const int StartRabbits = 2;
    const int RabbitsPerLevel = 2;
    const float CompleteDelay = 1f;
    // Started every frame once the target is reached: one wait for all of them.
    static readonly WaitForSeconds CompleteWait = new(CompleteDelay);
    // The level fails a little before zero, so the last frame never shows a negative time.
    const float FailTime = 0.1f;

    /// <summary>Rabbits hit in the failed try before this level started, counted in <see cref="RabbitKilled"/>.</summary>
    public int CarriedRabbits { get; private set; }

    // What the labels show now, so a frame that changes nothing formats nothing.
    int shownLevel = int.MinValue, shownKilled = int.MinValue, shownTarget = int.MinValue, shownCoins = int.MinValue;
    int shownMinutes = int.MinValue, shownSeconds = int.MinValue;

    protected override void Start()
    {
        StoredProgress.RepairDamaged(progress);
        Timer = StoredProgress.Time(StartTime, progress);
        PlayerPrefs.SetInt(progress.Target, StoredProgress.Target(StartRabbits, progress));
        ShowPanel("Gamepanel");
        // RabbitKilled stays: the rabbits of a failed attempt count toward the next one.
        CarriedRabbits = RabbitKilled;
        EagleShot = 0;
        CurrentScore = 0;
        BodyShot = 0;
        HeadShot = 0;
    }

    protected override void Update()
    {
        Canvas.SetActive(!ActionCam.enabled);
        if (!GamePanel.activeSelf) return;

        CompleteStar.SetActive(false);
        CountQuarry();
        timerFunction();
        ShowLevelLabels();

        if (RabbitKilled >= StoredProgress.Target(0, progress))
        {
            // Started again every frame until one instance switches the panel; the others then do nothing.
            StartCoroutine(nameof(Complete));
            ResultText.color = new Color(0f, 1f, 0f, 1f);
            ResultText.text = "LEVEL COMPLETE";
        }
        else if (Timer <= FailTime)
        {
            ShowPanel("ResultPanel");
            ResultText.color = new Color(1f, 0f, 0f, 1f);
            ResultText.text = "LEVEL FAIL";
            nextButton.SetActive(false);
            RestartButton.SetActive(true);
            Audio.PlayOneShot(GameOverSound);
        }
    }

    void ShowLevelLabels()
    {
        int level = StoredProgress.Level(1, progress);
        if (level != shownLevel)
        {
            shownLevel = level;
            LevelNumberText.text = "L " + Number(level);
        }

        int target = StoredProgress.Target(StartRabbits, progress);
        if (RabbitKilled != shownKilled || target != shownTarget)
        {
            shownKilled = RabbitKilled;
            shownTarget = target;
            RabbitKilledText.text = Number(RabbitKilled) + "/" + Number(target);
        }

        if (CurrentScore != shownCoins)
        {
            shownCoins = CurrentScore;
            CoinsText.text = Number(CurrentScore);
        }
    }

    void CountQuarry()
    {
        if (quarry == Species.Rabbit) return;
        var kills = Runtime.Current.GetSystem<HuntTally>().Kills;
        for (; countedKills < kills.Count; countedKills++)
            if (kills[countedKills].Species == quarry) RabbitKilled++;
    }

    /// <summary>Counts the level's time down by one frame of game time and shows it as m:ss.</summary>
    public void timerFunction()
    {
        Timer -= Time.deltaTime;
        // The timer runs on below zero while a won level waits for its result screen; show 0:00, not -1:59.
        float left = MathF.Max(Timer, 0f);
        float minutes = MathF.Floor(left / 60f);
        float seconds = MathF.Floor(left - 60f * minutes);
        if ((int)minutes == shownMinutes && (int)seconds == shownSeconds) return;
        shownMinutes = (int)minutes;
        shownSeconds = (int)seconds;
        TimerText.text = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);
    }

    /// <summary>The completion routine: a second after the target is reached, the result screen.</summary>
    public IEnumerator Complete()
    {
        yield return CompleteWait;
        // Paused meanwhile, or another instance already acted.
        if (!GamePanel.activeSelf) yield break;
        ShowPanel("ResultPanel");
        CompleteStar.SetActive(true);
        nextButton.SetActive(true);
        RestartButton.SetActive(false);
        OnComplete();
    }

    /// <summary>Raises the stored time, level and rabbit target for the next level.</summary>
    public void OnComplete()
    {
        Audio.PlayOneShot(CompleteSound);
        StoredProgress.SaveNext(StoredProgress.Level(1, progress) + 1, StoredProgress.Target(StartRabbits, progress) + RabbitsPerLevel,
            StoredProgress.Time(WinTimeBase, progress) + TimePerLevel, progress);
        Timer = StoredProgress.Time(WinTimeBase + TimePerLevel, progress);
        RabbitKilled = 0;
        // Progress is written at once, so a crash or a killed window cannot take the level back.
        PlayerPrefs.Save();
    }

    public void Pause() => ShowPanel("PausePanel");

    /// <summary>Shows the named panel and hides the others; an unknown name changes nothing.</summary>
    public void ShowPanel(string panel)
    {
        switch (panel)
        {
            case "Gamepanel":
                ShowPanels(game: true);
                break;
            case "ResultPanel":
                Gun.Zooming = false;
                ShowPanels(result: true);
                ShowResult();
                break;
            case "LoadingPanel":
                CompleteStar.SetActive(false);
                ShowPanels(loading: true);
                break;
            case "PausePanel":
                ShowPanels(pause: true);
                PauseCoinsText.text = Number(CoinBalance.Read());
                break;
            case "SettingPanel":
                ShowPanels(setting: true);
                SettingsCoinsText.text = Number(CoinBalance.Read());
                break;
        }
    }

    void ShowPanels(bool game = false, bool result = false, bool loading = false, bool pause = false, bool setting = false)
    {
        GamePanel.SetActive(game);
        ResultPanel.SetActive(result);
        LoadingPanel.SetActive(loading);
        PausePanel.SetActive(pause);
        SettingPanel.SetActive(setting);
    }

    // The coins of a failed level stay in the balance too.
    void ShowResult()
    {
        int balance = CoinBalance.Add(CurrentScore);
        if (CurrentScore >= PlayerPrefs.GetInt(SavedKeys.HighScore, 0))
            PlayerPrefs.SetInt(SavedKeys.HighScore, CurrentScore);
        PlayerPrefs.Save();

        int headCoins = HeadShot * CoinValues.HeadShot;
        int bodyCoins = BodyShot * CoinValues.BodyShot;
        int eagleCoins = EagleShot * CoinValues.Eagle;
        HeadShotsText.text = "HEAD SHOTS      :    " + Number(HeadShot);
        BodyShotsText.text = "BODY SHOTS      :    " + Number(BodyShot);
        EagleShotsText.text = "EAGLE SHOTS     :    " + Number(EagleShot);
        ScoreText.text = "YOUR SCORES     :    " + Number(CurrentScore);
        HighScoreText.text = "HIGH SCORE     :    " + Number(PlayerPrefs.GetInt(SavedKeys.HighScore, 0));
        HeadShotCoinsText.text = Number(headCoins);
        BodyShotCoinsText.text = Number(bodyCoins);
        EagleShotCoinsText.text = Number(eagleCoins);
        RabbitsKilledText.text = Number(RabbitKilled);
        // The carried rabbits make up the difference between the head and body shots and the rabbits hit.
        if (RabbitsCaption != null)
            RabbitsCaption.text = CarriedRabbits > 0 ? "RABBITS HIT (" + Number(CarriedRabbits) + " FROM LAST TRY)" : "RABBITS HIT";
        TotalScoreText.text = Number(balance);
        // Deer and boars pay by how they were taken, not by head or body: their coins are a term of their own.
        int quarryCoins = Math.Max(0, CurrentScore - headCoins - bodyCoins - eagleCoins);
        string quarry = quarryCoins > 0 ? "+" + Number(quarryCoins) : "";
        TotalCoinsText.text = "TOTAL:" + Number(headCoins) + "+" + Number(bodyCoins) + "+" + Number(eagleCoins) + quarry + "=" + Number(headCoins + bodyCoins + eagleCoins + quarryCoins);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
