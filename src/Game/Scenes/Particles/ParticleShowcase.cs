using SniperHunt.Engine;
using SniperHunt.Engine.Particles;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Particles;

/// <summary>
/// The particle showcase: the children of <see cref="Parent"/> are the effects, one shown and
/// playing at a time; the buttons step through them, replay, pause or stop the current one,
/// switch the floor grid and slow motion, and the label names the current effect.
/// </summary>
public class ParticleShowcase : MonoBehaviour
{
    public const float SlowScale = 0.5f;

    public GameObject? Parent;
    public GameObject? GridGO;
    public bool Bgrid = true;
    public bool BslowDown;
    public List<string> childname = new();
    public GameObject? PSTextname;
    public int currentPSGO;
    public GameObject? PrePSGO;
    public GameObject? NexPSGO;

    Text? label;
    string? labelSource;
    string labelShown = "";

    protected override void Start()
    {
        if (Parent != null)
        {
            var t = Parent.transform;
            for (int i = 0; i < t.childCount; i++) childname.Add(t.GetChild(i).name);
            if (t.childCount > 0) NexPSGO = t.GetChild(0).gameObject;
        }
        label = PSTextname != null ? PSTextname.GetComponent<Text>() : null;
        PSPlay();
    }

    protected override void Update()
    {
        if (label == null || currentPSGO < 0 || currentPSGO >= childname.Count) return;
        string name = childname[currentPSGO];
        // Worked out only when the name changes, so the label costs nothing per frame.
        if (!ReferenceEquals(name, labelSource))
        {
            labelSource = name;
            labelShown = Label(name);
        }
        label.text = labelShown;
    }

    /// <summary>The name up to its first "[", unless the "[" opens the name.</summary>
    public static string Label(string name)
    {
        int bracket = name.IndexOf('[', StringComparison.Ordinal);
        return bracket > 0 ? name[..bracket] : name;
    }

    public void PSPlay()
    {
        if (PrePSGO.IsAlive())
        {
            PrePSGO!.SetActive(false);
            foreach (var ps in PrePSGO.GetComponents<ParticleSystem>())
            {
                ps.Clear();
                ps.Stop();
            }
        }
        if (!NexPSGO.IsAlive()) return;
        NexPSGO!.SetActive(true);
        foreach (var ps in NexPSGO.GetComponents<ParticleSystem>())
        {
            ps.Simulate(0f, true, true);
            ps.Play();
        }
    }

    public void PSPause()
    {
        if (!NexPSGO.IsAlive()) return;
        foreach (var ps in NexPSGO!.GetComponents<ParticleSystem>()) ps.Pause();
    }

    public void PSStop()
    {
        if (!NexPSGO.IsAlive()) return;
        foreach (var ps in NexPSGO!.GetComponents<ParticleSystem>())
        {
            ps.Clear();
            ps.Stop();
        }
    }

    public void NextPSGO() => Step(+1);

    public void PrevPSGO() => Step(-1);

    public void ShowGrid()
    {
        Bgrid = !Bgrid;
        if (GridGO != null) GridGO.SetActive(Bgrid);
    }

    public void SlowDown()
    {
        BslowDown = !BslowDown;
        Time.timeScale = BslowDown ? SlowScale : 1f;
    }

    void Step(int by)
    {
        if (Parent == null || Parent.transform.childCount == 0) return;
        var t = Parent.transform;
        PrePSGO = t.GetChild(currentPSGO).gameObject;
        currentPSGO += by;
        if (currentPSGO >= t.childCount) currentPSGO = 0;
        if (currentPSGO < 0) currentPSGO = t.childCount - 1;
        NexPSGO = t.GetChild(currentPSGO).gameObject;
        PSPlay();
    }
}
