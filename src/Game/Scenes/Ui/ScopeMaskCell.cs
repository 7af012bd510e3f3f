using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.Ui;

/// <summary>One square of the cut scope mask: black throughout, or a picture of its part of the rim.</summary>
sealed record ScopeMaskCell(bool Black, Texture2D? Rim);
