namespace SniperHunt.Cameras;

/// <summary>Strong slow motion at the target, watched from a distance along the view line.</summary>
public class DistantSlowPreset : SlowShotPreset
{
    protected override float HitTimeScale => 0.03f;

    protected override float HitDuration => 2f;
}
