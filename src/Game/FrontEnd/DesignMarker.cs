using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.FrontEnd;

/// <summary>
/// Marks a spot for the level designer: a yellow ball in an editor's view. The game has no editor
/// view, so in the running app it draws nothing and changes nothing.
/// </summary>
public class DesignMarker : MonoBehaviour
{
    public static readonly Color MarkerColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public const float MarkerRadius = 2f;
}
