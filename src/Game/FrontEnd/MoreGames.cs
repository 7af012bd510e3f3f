using SniperHunt.Engine;

namespace SniperHunt.FrontEnd;

/// <summary>A button's helper that opens the address the button passes.</summary>
public class MoreGames : MonoBehaviour
{
    public void OpenPlayStore(string link) => OutsideLinks.Open(link);
}
