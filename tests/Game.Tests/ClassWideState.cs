using SniperHunt.Controls;
using SniperHunt.Hunt;
using SniperHunt.Shooting;

namespace SniperHunt.Tests;

/// <summary>The game keeps its level counters and shooting flags class-wide; each fixture starts them afresh.</summary>
internal static class ClassWideState
{
    public static void Reset()
    {
        GameManager.Timer = 0f;
        GameManager.BodyShot = 0;
        GameManager.HeadShot = 0;
        GameManager.EagleSHot = 0;
        GameManager.CurrentScore = 0;
        GameManager.RabbitKilled = 0;
        FPSInputController.Fire = false;
        Gun.Zooming = false;
    }
}
