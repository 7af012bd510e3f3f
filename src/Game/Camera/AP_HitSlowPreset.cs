namespace SniperHunt.Cameras;

/// <summary>Strong slow motion at the target, watched from a distance along the view line.</summary>
public class AP_HitSlowPreset : SlowShotPreset
{
    protected override float HitTimeScale => 0.03f;

    protected override float HitDuration => 2f;
}
