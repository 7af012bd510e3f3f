/*
 * Holds the shared palette and font sizes that the interface builders read, so a change here
 * reaches each screen using that entry.
 */
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Scenes.Ui;

/// <summary>Colours and sizes of the interface, in one place so every panel matches.</summary>
public static class UiStyle
{
    public static readonly Color Panel = new(0.04f, 0.05f, 0.06f, 0.62f);
    /// <summary>
    /// Cards use this alpha as it stands; the loading screen overrides it with 1 to hide what is
    /// behind.
    /// </summary>
    public static readonly Color PanelStrong = new(0.03f, 0.04f, 0.05f, 0.86f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color TextColor = new(0.96f, 0.96f, 0.94f);
    /// <summary>
    /// TextColor at 72% alpha, so change the two together.
    /// </summary>
    public static readonly Color TextSoft = new(0.96f, 0.96f, 0.94f, 0.72f);
    public static readonly Color Caption = new(0.74f, 0.80f, 0.70f);
    public static readonly Color Accent = new(0.93f, 0.73f, 0.22f);
    public static readonly Color ButtonFace = new(0.16f, 0.20f, 0.17f, 0.92f);
    public static readonly Color ButtonPrimary = new(0.30f, 0.48f, 0.22f, 0.95f);
    public static readonly Color ButtonDanger = new(0.52f, 0.20f, 0.16f, 0.95f);
    public static readonly Color Crosshair = new(1f, 1f, 1f, 0.85f);
    public static readonly Color ScopeLine = new(0.02f, 0.02f, 0.02f, 0.95f);
    public static readonly Color Track = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Dusk = new(0.93f, 0.52f, 0.24f);

    public const int Small = 16;
    /// <summary>
    /// Must stay const: UiFactory.Button uses it as a default parameter value, which C# requires to
    /// be a compile-time constant.
    /// </summary>
    public const int Body = 22;
    public const int Large = 30;
    public const int Title = 48;
    public const int Huge = 60;
}
