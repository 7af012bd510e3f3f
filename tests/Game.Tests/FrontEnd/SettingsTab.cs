namespace SniperHunt.Tests.FrontEnd;

/// <summary>The settings screen's tabs, in order.</summary>
static class SettingsTab
{
    public const int Audio = 0, Controls = 1, Keys = 2, Graphics = 3;
}
