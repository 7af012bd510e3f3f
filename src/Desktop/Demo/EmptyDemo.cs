using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Demo;

/// <summary>Only a clear: the cost of the frame loop and the buffer swap on their own.</summary>
public sealed class EmptyDemo : IDemoScene
{
    public void Update(int frame)
    {
    }

    public void Draw(WorldRenderer world, UiPainter ui) => Raylib.ClearBackground(new Color(30, 30, 34, 255));

    public void Dispose()
    {
    }
}
