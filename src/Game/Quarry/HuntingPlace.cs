using SniperHunt.Engine;

namespace SniperHunt.Quarry;

/// <summary>Names the hunting ground of its scene, for the trophies taken there.</summary>
public class HuntingPlace : MonoBehaviour
{
    public string placeName = "";
}
