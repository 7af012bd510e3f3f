namespace SniperHunt.Cameras;

/// <summary>Strong slow motion at the target, and a stronger one at the hit.</summary>
public class DeepSlowPreset : SlowShotPreset
{
    protected override float HitTimeScale => 0.01f;

    protected override float HitDuration => 3f;
}
