namespace SniperHunt.Hunt;

/// <summary>A rabbit's head zone: three times the damage, the head-shot dead body and 10 coins.</summary>
public class HeadHitZone : AnimalZone
{
    public int Suffix = 2;
    public float DamageMult = 3f;

    protected override int DamageSuffix => Suffix;

    protected override float DamageMultiplier => DamageMult;

    protected override void Count(string colliderTag)
    {
        if (colliderTag != "Head" || !FirstCount()) return;
        MarkRabbit();
        GameManager.HeadShot++;
        GameManager.CurrentScore += CoinValues.HeadShot;
        GameManager.RabbitKilled++;
    }
}
