using SniperHunt.Engine;
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;

namespace SniperHunt.Shooting;

/// <summary>
/// The kit's own kill score: points grow with the shot distance. Draws the running score, the
/// longest kill and, for a few seconds, a banner with the last kill.
/// </summary>
public class ScoreManager : MonoBehaviour
{
    const float BannerTime = 3f;
    const int ScoreFontSize = 35;
    const int BestFontSize = 20;

    public GUISkin? skin;
    public int Score;
    public float BestDistance;

    float lastestDistance;
    int scorePlus;
    bool showdistance;
    float timeTemp;

    // The texts drawn every frame, rebuilt only when their number changes.
    string? scoreText;
    int scoreTextOf;
    string? bestText;
    int bestTextOf;

    protected override void Start()
    {
        Score = 0;
        BestDistance = 0f;
    }

    public void AddScore(int score, float distance)
    {
        int m = distance > 1500f ? 10 : distance > 1000f ? 5 : distance > 500f ? 2 : 1;
        // One more step of points for every 10 units the shot flew.
        int f = (int)(distance * 0.1d) + 1;
        scorePlus = score * m * f;
        Score += scorePlus;
        lastestDistance = distance;
        if (distance > BestDistance) BestDistance = distance;
        showdistance = true;
        timeTemp = Time.time;
    }

    protected override void Update()
    {
        if (showdistance && Time.time >= timeTemp + BannerTime) showdistance = false;
    }

    protected override void OnGUI()
    {
        if (skin != null) GUI.skin = skin;
        var label = GUI.skin.label;
        label.fontSize = ScoreFontSize;
        label.normal.textColor = Color.Black;
        label.alignment = TextAnchor.MiddleLeft;
        GUI.Label(new Rect(20, 20, 300, 40), ScoreText());

        label.fontSize = BestFontSize;
        GUI.Label(new Rect(20, 60, 300, 40), BestText());

        if (!showdistance) return;
        label.fontSize = ScoreFontSize;
        label.alignment = TextAnchor.MiddleCenter;
        var banner = new Rect(Screen.width / 2 - 150, Screen.height / 2 - 50, 300, 100);
        GUI.Label(banner, Whole(lastestDistance) + " M.\n+" + scorePlus);
    }

    string ScoreText()
    {
        if (scoreText == null || scoreTextOf != Score)
        {
            scoreTextOf = Score;
            scoreText = "SCORE " + Score;
        }
        return scoreText;
    }

    string BestText()
    {
        int best = Whole(BestDistance);
        if (bestText == null || bestTextOf != best)
        {
            bestTextOf = best;
            bestText = "BEST " + best + " M.";
        }
        return bestText;
    }

    static int Whole(float value) => (int)MathF.Floor(value);
}
