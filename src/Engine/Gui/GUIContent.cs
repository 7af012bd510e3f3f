/*
 * Bundles a caption and picture for GUI.Label, which reads both at the call.
 */
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Gui;

/// <summary>What an immediate-mode control shows: a text and/or a picture.</summary>
public sealed class GUIContent
{
    string content = "";

    public GUIContent() { }

    public GUIContent(string text) => this.text = text;

    public GUIContent(string text, Texture2D? image)
    {
        this.text = text;
        this.image = image;
    }

    public GUIContent(Texture2D image) => this.image = image;

    public string text
    {
        get => content;
        // Null becomes empty, also for constructors assigning through here.
        set => content = value ?? "";
    }

    /// <summary>
    /// When null, a label falls back to its style's background.
    /// </summary>
    public Texture2D? image;

    public string tooltip = "";
}
