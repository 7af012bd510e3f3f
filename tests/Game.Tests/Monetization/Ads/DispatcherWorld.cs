/*
 * Gives each monetization test a clean world: class-wide state is reset first, then the sandbox is
 * built, then the host.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Tests.Monetization.Ads;

/// <summary>A headless runtime on a sandboxed platform with the class-wide monetization state reset.</summary>
internal sealed class DispatcherWorld : IDisposable
{
    public DispatcherWorld(bool debugBuild = true)
    {
        SniperHunt.Engine.ClassWideState.ResetAll();
        Sandbox = new PlatformSandbox();
        Sandbox.AppState.isDebugBuild = debugBuild;
        Host = new HeadlessHost();
    }

    public PlatformSandbox Sandbox { get; }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        // The host goes first because its shutdown saves unsaved preferences and still needs the
        // sandbox's store.
        Host.Dispose();
        Sandbox.Dispose();
        SniperHunt.Engine.ClassWideState.ResetAll();
    }
}
