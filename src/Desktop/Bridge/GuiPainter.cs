/*
 * Paints a frame's GUI commands one after another, so a later command covers an earlier one where
 * they overlap. Each command picks its background by kind, then most go on to a shared text step.
 * Images and text go through the painter passed in, while plain faces are filled directly with
 * Raylib.
 */
using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;
using SniperHunt.Engine.Gui;

namespace SniperHunt.Desktop.Bridge;

/// <summary>Draws the immediate-mode overlay of the frame, in call order, over the canvases.</summary>
public sealed class GuiPainter(UiPainter painter, UiTextures textures)
{
    static readonly Rgba32 BoxFace = new(20, 24, 28, 200);
    static readonly Rgba32 ButtonFace = new(52, 58, 66, 230);
    static readonly Rgba32 ButtonHover = new(72, 80, 92, 235);
    static readonly Rgba32 ButtonPressed = new(34, 38, 44, 240);
    const float Padding = 4f;

    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
            Draw(commands[i]);
    }

    void Draw(in GuiCommand c)
    {
        Rectangle box = CanvasPainter.ToRectangle(c.rect);
        Rgba32 tint = EngineMeshes.ToRgba(c.color);
        switch (c.kind)
        {
            // A texture command returns here and never reaches the text step; the default case may
            // draw an image and still writes its text.
            case GuiCommandKind.Texture:
                if (c.texture != null)
                    painter.Image(textures.Get(c.texture), box, tint);
                return;
            case GuiCommandKind.Box:
                Background(c, box, BoxFace.Multiply(tint));
                break;
            case GuiCommandKind.Button:
                // Pressed is tested first, so a button both pressed and hovered gets the pressed
                // face.
                Background(c, box, (c.pressed ? ButtonPressed : c.hovered ? ButtonHover : ButtonFace).Multiply(tint));
                break;
            default:
                if (c.texture != null)
                    painter.Image(textures.Get(c.texture), box, tint);
                break;
        }
        // Padding comes off both sides: a 100 by 30 box leaves 92 by 22 for text.
        var inner = new Rectangle(box.X + Padding, box.Y + Padding, box.Width - 2 * Padding, box.Height - 2 * Padding);
        bool bold = c.fontStyle is Engine.UI.FontStyle.Bold or Engine.UI.FontStyle.BoldAndItalic;
        // Alignment is cast by number, so both enums must keep matching values.
        painter.Text(c.text, inner, c.fontSize, EngineMeshes.ToRgba(c.textColor), (TextAlignment)(int)c.alignment, c.wordWrap, bold);
    }

    void Background(in GuiCommand c, Rectangle box, Rgba32 face)
    {
        // A texture replaces the face altogether, so the state colour chosen by the caller shows
        // only on untextured commands.
        if (c.texture != null)
            painter.Image(textures.Get(c.texture), box, EngineMeshes.ToRgba(c.color));
        else
            Raylib.DrawRectangleRec(box, face.ToRaylib());
    }
}
