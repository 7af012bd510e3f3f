using SniperHunt.Engine;

namespace SniperHunt.FrontEnd;

/// <summary>The settings screen's pages: one shown at a time, its tab lit.</summary>
public class SettingsTabs : MonoBehaviour
{
    /// <summary>Per page: the tab's lit look, its plain look and the page.</summary>
    public List<(GameObject Lit, GameObject Plain, GameObject Page)> pages = new();

    public int Selected { get; private set; }

    protected override void Start() => Select(Selected);

    public void Select(int index)
    {
        if (index < 0 || index >= pages.Count) return;
        Selected = index;
        for (int i = 0; i < pages.Count; i++)
        {
            var (lit, plain, page) = pages[i];
            lit.SetActive(i == index);
            plain.SetActive(i != index);
            page.SetActive(i == index);
        }
    }
}
