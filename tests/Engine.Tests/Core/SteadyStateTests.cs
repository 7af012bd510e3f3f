using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;

namespace SniperHunt.Engine.Tests.Core;

public class SteadyStateTests
{
    [Fact]
    public void A_quiet_frame_allocates_nothing()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
            new GameObject($"quiet {i}").AddComponent<QuietBehaviour>();
        host.Steps(5);

        // A per-frame allocation shows in every window; the runtime itself may allocate once in a busy
        // parallel test run (176 bytes, about one full run in twenty), which shows in one window only.
        var windows = new List<long>();
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Steps(100);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (windows[^1] == 0) break;
        }

        Assert.True(windows[^1] == 0, $"bytes allocated per window of 100 frames: {string.Join(", ", windows)}");
    }
}

public sealed class QuietBehaviour : MonoBehaviour
{
    public int frames;

    protected override void FixedUpdate() { }
    protected override void Update() => frames++;
    protected override void LateUpdate() { }
}
