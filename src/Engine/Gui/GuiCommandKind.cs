namespace SniperHunt.Engine.Gui;

/// <summary>What one recorded immediate-mode call draws.</summary>
public enum GuiCommandKind
{
    Label, Box, Texture, Button,
}
