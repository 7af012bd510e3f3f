using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Demo;

/// <summary>A test picture drawn with the low-level layer until the engine's scenes arrive.</summary>
public interface IDemoScene : IDisposable
{
    /// <summary>Moves things; driven by the frame number so screenshots repeat exactly.</summary>
    void Update(int frame);

    void Draw(WorldRenderer world, UiPainter ui);
}
