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

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

public sealed class QuietBehaviour : MonoBehaviour
{
    public int frames;

    protected override void FixedUpdate() { }
    protected override void Update() => frames++;
    protected override void LateUpdate() { }
}
