namespace SniperHunt.Hunt;

/// <summary>
/// A body zone of a rabbit or an eagle: damages the target and counts the shot by the tag of the
/// collider that was hit ("Body" for rabbits, "Eagle" for birds).
/// </summary>
public class BodyHitZone : AnimalZone
{
    public int Suffix;
    public float DamageMult = 1f;

    protected override int DamageSuffix => Suffix;

    protected override float DamageMultiplier => DamageMult;

    protected override void Count(string colliderTag)
    {
        if (colliderTag == "Body" && FirstCount())
        {
            MarkRabbit();
            GameManager.BodyShot++;
            GameManager.CurrentScore += CoinValues.BodyShot;
            GameManager.RabbitKilled++;
        }
        if (colliderTag == "Eagle" && FirstCount())
        {
            GameManager.EagleShot++;
            GameManager.CurrentScore += CoinValues.Eagle;
        }
    }
}
