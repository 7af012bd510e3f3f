namespace SniperHunt.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture, stretched to the rectangle.</summary>
    Simple = 0,
    /// <summary>Only the part given by the fill amount, method and origin.</summary>
    Filled = 3,
}
