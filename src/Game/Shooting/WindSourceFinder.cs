using SniperHunt.Engine;

namespace SniperHunt.Shooting;

/// <summary>Hands the scene's wind source to the kit, so bullets need not search for it.</summary>
public class WindSourceFinder : MonoBehaviour
{
    protected override void Awake() => SniperKit.Environment = FindObjectOfType<ShotEnvironment>();
}
