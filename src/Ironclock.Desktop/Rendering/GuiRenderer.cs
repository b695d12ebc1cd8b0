/*
 * Paints one frame's immediate-mode GUI items into the window in list order, so a later item
 * covers an earlier one where they overlap. Each item's rectangle goes through the viewport into
 * window pixels, and the font size, padding and line widths are multiplied by the same view scale,
 * so they grow together. Text goes through the TextPainter, which FrameRenderer owns and disposes.
 * Nothing is kept between frames: the caret's blink comes from raylib's clock alone.
 */
using System.Drawing;
using Ironclock.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ironclock.Desktop;

/// <summary>Draws the immediate-mode GUI as laid out this frame: labels, buttons and text fields with a caret.</summary>
internal sealed class GuiRenderer(TextPainter text)
{
    public void Draw(ReferenceViewport view, ImmediateGui gui)
    {
        var items = gui.Items;
        if (items.Count == 0)
            return;
        var size = ImmediateGui.FontSize * view.Scale;
        var pad = 6f * view.Scale;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var box = view.ToWindow(item.Rect);
            switch (item.Kind)
            {
                case GuiItemKind.Label:
                    // A dark band behind labels keeps them readable over any scene.
                    Raylib.DrawRectangleRec(ToRect(box), RenderColors.ToColor(UiStyle.GuiPanel, 0.7f));
                    text.DrawInBox(item.Text, RectangleF.FromLTRB(box.X + pad * 0.5f, box.Y, box.Right, box.Bottom), size, TextAlign.Left, false, false, Color.White);
                    break;
                case GuiItemKind.Button:
                    Raylib.DrawRectangleRounded(ToRect(box), 0.3f, 6, RenderColors.ToColor(UiStyle.GuiButton));
                    // The width is held at one pixel or more, as a scale below 1 would otherwise
                    // thin the border to a fraction of a pixel.
                    Raylib.DrawRectangleRoundedLinesEx(ToRect(box), 0.3f, 6, MathF.Max(1f, view.Scale), RenderColors.ToColor(UiStyle.FieldBorder));
                    text.DrawInBox(item.Text, box, size, TextAlign.Center, false, false, Color.White);
                    break;
                case GuiItemKind.TextField:
                    Raylib.DrawRectangleRec(ToRect(box), RenderColors.ToColor(UiStyle.Field));
                    Raylib.DrawRectangleLinesEx(ToRect(box), MathF.Max(1f, view.Scale), RenderColors.ToColor(item.HasFocus ? UiStyle.Accent : UiStyle.FieldBorder));
                    var inner = RectangleF.FromLTRB(box.X + pad, box.Y, box.Right - pad, box.Bottom);
                    text.DrawInBox(item.Text, inner, size, TextAlign.Left, false, false, Color.White);
                    // The caret changes every half second: at 3.2 s the product is cut to 6, even,
                    // so it shows; at 3.7 s it is 7, so it is hidden.
                    if (item.HasFocus && (long)(Raylib.GetTime() * 2) % 2 == 0)
                    {
                        // Left-aligned text starts at inner.X, so its width, measured at the size
                        // it was drawn with, leads to the end of the last character.
                        var x = inner.X + text.Width(item.Text, size) + view.Scale;
                        Raylib.DrawRectangleRec(new Rectangle(x, box.Y + box.Height * 0.2f, MathF.Max(1f, 1.5f * view.Scale), box.Height * 0.6f), Color.White);
                    }
                    break;
            }
        }
    }

    private static Rectangle ToRect(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);
}
