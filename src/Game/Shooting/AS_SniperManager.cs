using SniperHunt.Engine;

namespace SniperHunt.Shooting;

/// <summary>Hands the scene's wind source to the kit, so bullets need not search for it.</summary>
public class AS_SniperManager : MonoBehaviour
{
    protected override void Awake() => AS_SniperKit.Environment = FindObjectOfType<AS_Environment>();
}
