/*
 * Turns the scene's collected UI elements into Raylib draw calls, once per call of Draw. Each
 * element goes through DrawElement, which culls it, maps its rectangle to window pixels and sets
 * the shared scale, then through DrawTurned or straight to DrawInBox, which picks the painter for
 * its type. The type painters read the view and unit fields rather than taking them as arguments,
 * so both must be set before any of them runs. Expanded drop-downs are only noted on the way and
 * have their lists painted after the whole pass, so that later controls can't cover them.
 */
using System.Drawing;
using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ironclock.Desktop;

/// <summary>
/// Draws the UI controls of the live scenes in their drawing order, in the reference space fitted
/// to the window: images, texts, buttons, toggles, sliders and drop-downs, each at its effective
/// opacity. Open drop-down lists are drawn above every other control; overlays come last of all,
/// after the immediate-mode GUI.
/// </summary>
internal sealed class UiRenderer(World world, TextPainter text, TextureLibrary textures, ModelPictures pictures, GameLog log)
{
    /// <summary>
    /// Refilled by each Draw and emptied again at its end, so the list's storage is reused while no
    /// element is held between frames.
    /// </summary>
    private readonly List<UiElement> elements = [];
    /// <summary>
    /// Filled by DrawInBox and emptied by DrawOpenLists, so each of the two passes in Draw paints
    /// only the lists it found itself.
    /// </summary>
    private readonly List<UiDropdown> openLists = [];
    /// <summary>
    /// Names already warned about; without it a missing sprite would write to the log every frame.
    /// </summary>
    private readonly HashSet<string> unknownSprites = new(StringComparer.Ordinal);
    private ReferenceViewport view;

    // Window pixels per unit of the element being drawn: the viewport's scale, less inside a box that shrank to fit.
    private float unit;

    /// <summary>Draws the UI, the immediate-mode GUI items of <paramref name="gui"/>, then the overlays.</summary>
    public void Draw(ReferenceViewport viewport, ImmediateGui gui, GuiRenderer guiRenderer)
    {
        view = viewport;
        elements.Clear();
        openLists.Clear();
        world.Ui.CollectInDrawOrder(elements);
        // The index is shared by both loops: the first stops at the first overlay and the second
        // goes on from there, so this relies on the overlays standing at the end of the collected
        // order.
        var i = 0;
        for (; i < elements.Count && !elements[i].IsOverlay; i++)
            DrawElement(elements[i]);
        // Painted before the immediate-mode GUI, so that GUI items cover the lists of ordinary
        // controls. The second call below handles lists opened inside overlays.
        DrawOpenLists();
        guiRenderer.Draw(viewport, gui);
        for (; i < elements.Count; i++)
            DrawElement(elements[i]);
        DrawOpenLists();
        DrawFocus();
        elements.Clear();
        // Runs after both passes, when each model view visible in this frame has already been
        // drawn through the same pictures object.
        pictures.Sweep();
    }

    /// <summary>A ring just outside the control the keyboard or gamepad is on, above everything else.</summary>
    private void DrawFocus()
    {
        var navigation = world.Ui.Navigation;
        if (!navigation.IsFocusShown || navigation.Focused is not { } focused)
            return;
        // The gap is in reference units, so at a scale of 1.5 the ring stands 6 window pixels off
        // the control. The same gap is added to the corner radius, to let the ring curve around
        // the control's corner instead of cutting in.
        var gap = 4f * view.Scale;
        var box = RectangleF.Inflate(view.ToWindow(focused.ScreenRect), gap, gap);
        var radius = Corner(box) + gap;
        var thickness = MathF.Max(2f, 3f * view.Scale);
        Raylib.DrawRectangleRoundedLinesEx(ToRect(box), Roundness(box, radius), 8, thickness, RenderColors.ToColor(UiStyle.Focus, 1f));
    }

    private void DrawElement(UiElement e)
    {
        // At 0.004 the colour's alpha is about one step of 255, which can't be seen. Leaving here
        // also keeps a faded-out drop-down from adding its list to the open ones.
        var alpha = e.EffectiveAlpha;
        if (alpha <= 0.004f)
            return;
        var box = view.ToWindow(e.ScreenRectAndScale(out var layoutScale));
        // Must be set before the element is painted: font sizes, corner radii and rim widths below
        // are multiplied by it. A view scale of 2 inside a box shrunk to 0.5 gives 1 pixel per
        // unit.
        unit = view.Scale * layoutScale;
        if (e.IsPlacedByTransform || e.Turn != 0f)
        {
            DrawTurned(e, box, alpha);
            return;
        }
        DrawInBox(e, box, alpha);
    }

    // Parts of something that turns (a wheel's pieces, its pointer) are drawn about their own centre.
    private void DrawTurned(UiElement e, RectangleF box, float alpha)
    {
        var angle = e.ScreenAngle;
        // An angle this small (in degrees) makes no visible turn, so the element is drawn in plain
        // window coordinates, where the text painter's rounding lands on whole window pixels.
        if (MathF.Abs(angle) < 0.01f)
        {
            DrawInBox(e, box, alpha);
            return;
        }
        Rlgl.PushMatrix();
        // Moves the origin to the centre of the box, so the rotation turns it in place. A 40 by 20
        // box at (100, 50) gets its origin at (120, 60) and is then drawn from (-20, -10).
        Rlgl.Translatef(box.X + box.Width / 2, box.Y + box.Height / 2, 0f);
        Rlgl.Rotatef(angle, 0f, 0f, 1f);
        DrawInBox(e, new RectangleF(-box.Width / 2, -box.Height / 2, box.Width, box.Height), alpha);
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Box is in window pixels, or relative to the element's centre when DrawTurned has pushed a
    /// matrix. An element whose type has no case here draws nothing.
    /// </summary>
    private void DrawInBox(UiElement e, RectangleF box, float alpha)
    {
        switch (e)
        {
            case UiImage image:
                DrawImage(image, box, alpha);
                break;
            case UiModelView model:
                pictures.Draw(model, box, RenderColors.ToColor(Rgba.White, alpha));
                break;
            case UiText t:
                text.DrawInBox(t.Shown, box, t.FontSize * unit, t.Align, t.Wraps, t.IsBold, RenderColors.ToColor(t.Color, alpha));
                break;
            case UiButton button:
                DrawButton(button, box, alpha);
                break;
            case UiToggle toggle:
                DrawToggle(toggle, box, alpha);
                break;
            case UiSlider slider:
                DrawSlider(slider, box, alpha);
                break;
            case UiDropdown dropdown:
                DrawDropdown(dropdown, box, alpha);
                if (dropdown.IsExpanded)
                    openLists.Add(dropdown);
                break;
            case UiParticles burst:
                // Takes no box, because each particle carries its own position in reference space.
                DrawParticles(burst, alpha);
                break;
        }
    }

    // Each piece of confetti turns as it flies and flutters: narrowed by the cosine of its flutter,
    // as a piece of paper seen edge-on.
    private void DrawParticles(UiParticles burst, float alpha)
    {
        var particles = burst.Particles;
        if (particles.Count == 0)
            return;
        var sprite = burst.Texture;
        // The batch applies the pushed matrix to each vertex as it is added, so nothing is flushed per piece.
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var a = alpha * p.Alpha;
            if (a <= 0.004f)
                continue;
            var at = view.ToWindow(p.Position);
            var size = p.Size * view.Scale;
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0f);
            Rlgl.Rotatef(p.Angle, 0f, 0f, 1f);
            // The transform set last acts on the vertices first, so a piece is narrowed along its
            // own width before it is turned. The floor of 0.15 keeps a sliver visible when the
            // cosine reaches zero; the absolute value stops the piece from being mirrored.
            Rlgl.Scalef(MathF.Max(0.15f, MathF.Abs(MathF.Cos(p.Flutter))), 1f, 1f);
            var box = new RectangleF(-size / 2, -size / 2, size, size);
            if (sprite is null)
                Fill(box, 0f, RenderColors.ToColor(Rgba.White, a));
            else
                DrawSprite(sprite, box, RenderColors.ToColor(Rgba.White, a));
            Rlgl.PopMatrix();
        }
    }

    private void DrawImage(UiImage image, RectangleF box, float alpha)
    {
        var color = RenderColors.ToColor(image.Color, alpha);
        if (color.A == 0 || image.FillAmount <= 0f)
            return;
        // A partly filled image is drawn at full size and cut off on the right, not squeezed: 200
        // pixels wide at a fill of 0.25 shows its left 50.
        var clipped = image.FillAmount < 1f;
        if (clipped)
        {
            // The scissor acts when a batch is drawn, not when a shape is queued, so shapes
            // already waiting must go out before it is switched on, and this image before it is
            // switched off.
            Rlgl.DrawRenderBatchActive();
            // The extra row makes up for rounding the top down: a box from 10.6 to 30.6 starts at
            // 10, and 20 rows would end at 30, short of its lower edge.
            Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width * image.FillAmount), (int)MathF.Ceiling(box.Height) + 1);
        }
        if (image.Sprite is { } sprite)
            DrawSprite(sprite, box, color);
        else
            Fill(box, image.CornerRadius * unit, color);
        if (clipped)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Tries the sources in a fixed order, so a sprite generated by the world hides a built-in one
    /// or a texture of the same name. The texture name is checked before Get is called, so an
    /// unknown name is reported here as a missing sprite and not by the texture library.
    /// </summary>
    private void DrawSprite(string sprite, RectangleF box, Color color)
    {
        if (world.Sprites.TryGet(sprite, out var generated))
        {
            IconPainter.Draw(generated, box, color);
            return;
        }
        if (SpritePainter.Draw(sprite, box, color))
            return;
        if (TextureLibrary.IsKnown(sprite))
        {
            var texture = textures.Get(sprite);
            // The source rectangle is read from the texture itself, because Get returns the 1 by 1
            // white one until painting is done; the box then shows as plain colour.
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRect(box), Vector2.Zero, 0f, color);
            return;
        }
        if (unknownSprites.Add(sprite))
            log.Warning($"There is no sprite named \"{sprite}\"; it is drawn as a plain rectangle.");
        Fill(box, 0f, color);
    }

    private void DrawButton(UiButton button, RectangleF box, float alpha)
    {
        var usable = button.IsInteractable;
        var bg = button.Color;
        // The order matters: a disabled button ignores the pointer, and a press darkens only while
        // the pointer is still over the button, so dragging off it brings back the normal colour.
        if (!usable)
            bg = RenderColors.Mix(bg, Rgba.Grey, 0.5f);
        else if (button.IsPressed && button.IsHovered)
            bg = bg.Scale(UiStyle.PressDarken);
        else if (button.IsHovered)
            bg = RenderColors.Mix(bg, Rgba.White, UiStyle.HoverLighten);
        var a = usable ? alpha : alpha * UiStyle.DisabledAlpha;
        var radius = Corner(box);
        Fill(box, radius, RenderColors.ToColor(bg, a));
        // A thin lighter rim on top gives the button an edge against panels of the same colour.
        Raylib.DrawRectangleRoundedLinesEx(ToRect(box), Roundness(box, radius), 8, MathF.Max(1f, unit), RenderColors.ToColor(RenderColors.Mix(bg, Rgba.White, 0.25f), a * 0.6f));
        var labelBox = box;
        if (button.Sprite is { } sprite)
        {
            if (button.Label.Length == 0)
            {
                var inset = box.Height * 0.18f;
                DrawSprite(sprite, RectangleF.Inflate(box, -inset, -inset), RenderColors.ToColor(button.LabelColor, a));
            }
            else
            {
                // For a button 50 high the icon is 31 and the padding 9.5: the icon spans 14.25 to
                // 45.25 from the left edge and the label's box starts at 50. The label is centred
                // in what remains, not in the whole button.
                var icon = box.Height * 0.62f;
                var pad = (box.Height - icon) / 2;
                DrawSprite(sprite, new RectangleF(box.X + pad * 1.5f, box.Y + pad, icon, icon), RenderColors.ToColor(button.LabelColor, a));
                labelBox = RectangleF.FromLTRB(box.X + pad * 2f + icon, box.Y, box.Right - pad, box.Bottom);
            }
        }
        text.DrawInBox(button.Label, labelBox, button.FontSize * unit, TextAlign.Center, wraps: false, bold: false, RenderColors.ToColor(button.LabelColor, a));
    }

    private void DrawToggle(UiToggle toggle, RectangleF box, float alpha)
    {
        var a = toggle.IsInteractable ? alpha : alpha * UiStyle.DisabledAlpha;
        // All parts follow from the height: at 40 the check box is 32 square, and the label starts
        // 12.8 to the right of it.
        var side = box.Height * 0.8f;
        var check = new RectangleF(box.X, box.Y + (box.Height - side) / 2, side, side);
        var radius = side * 0.2f;
        Fill(check, radius, RenderColors.ToColor(toggle.IsOn ? UiStyle.Accent : UiStyle.Field, a));
        Raylib.DrawRectangleRoundedLinesEx(ToRect(check), Roundness(check, radius), 6, MathF.Max(1f, 1.5f * unit), RenderColors.ToColor(toggle.IsOn ? UiStyle.Accent : UiStyle.FieldBorder, a));
        if (toggle.IsOn)
            SpritePainter.Draw("check", RectangleF.Inflate(check, -side * 0.12f, -side * 0.12f), RenderColors.ToColor(Rgba.White, a));
        var gap = side * 0.4f;
        var label = RectangleF.FromLTRB(check.Right + gap, box.Y, box.Right, box.Bottom);
        text.DrawInBox(toggle.Label, label, toggle.FontSize * unit, TextAlign.Left, wraps: false, bold: false, RenderColors.ToColor(Rgba.White, a));
    }

    private void DrawSlider(UiSlider slider, RectangleF box, float alpha)
    {
        var a = slider.IsInteractable ? alpha : alpha * UiStyle.DisabledAlpha;
        var trackHeight = MathF.Max(4f * unit, box.Height * 0.22f);
        var track = new RectangleF(box.X, box.Y + (box.Height - trackHeight) / 2, box.Width, trackHeight);
        Fill(track, trackHeight / 2, RenderColors.ToColor(UiStyle.Track, a));
        var knobX = box.X + box.Width * slider.NormalizedValue;
        // Skips the filled part when it would be half a pixel wide or less, as at the minimum
        // value.
        if (knobX > track.X + 0.5f)
            Fill(RectangleF.FromLTRB(track.X, track.Y, knobX, track.Bottom), trackHeight / 2, RenderColors.ToColor(UiStyle.Accent, a));
        var knob = new Vector2(knobX, box.Y + box.Height / 2);
        // The knob's centre travels the full width of the track, so at either end the knob reaches
        // past the box by its radius: 8.4 for a box 20 high at one pixel per unit.
        var radius = MathF.Max(trackHeight, box.Height * 0.42f);
        Raylib.DrawCircleV(knob + new Vector2(0, unit), radius, RenderColors.ToColor(Rgba.Black, a * 0.35f));
        Raylib.DrawCircleV(knob, radius, RenderColors.ToColor(UiStyle.Knob, a));
        Raylib.DrawCircleV(knob, radius * 0.42f, RenderColors.ToColor(UiStyle.Accent, a));
    }

    private void DrawDropdown(UiDropdown dropdown, RectangleF box, float alpha)
    {
        var a = dropdown.IsInteractable ? alpha : alpha * UiStyle.DisabledAlpha;
        var radius = Corner(box);
        Fill(box, radius, RenderColors.ToColor(UiStyle.Field, a));
        Raylib.DrawRectangleRoundedLinesEx(ToRect(box), Roundness(box, radius), 8, MathF.Max(1f, unit), RenderColors.ToColor(dropdown.IsExpanded ? UiStyle.Accent : UiStyle.FieldBorder, a));
        var pad = box.Height * 0.35f;
        var arrow = box.Height * 0.42f;
        // Stops short of the arrow: at a height of 40 the caption's box ends 30.8 from the right
        // edge and the arrow starts at 28.
        var caption = RectangleF.FromLTRB(box.X + pad, box.Y, box.Right - pad - arrow, box.Bottom);
        text.DrawInBox(dropdown.CaptionText, caption, dropdown.FontSize * unit, TextAlign.Left, wraps: false, bold: false, RenderColors.ToColor(Rgba.White, a));
        SpritePainter.Draw(dropdown.IsExpanded ? "chevron_up" : "chevron_down",
            new RectangleF(box.Right - pad * 0.8f - arrow, box.Y + (box.Height - arrow) / 2, arrow, arrow), RenderColors.ToColor(UiStyle.Accent, a));
    }

    private void DrawOpenLists()
    {
        for (var d = 0; d < openLists.Count; d++)
        {
            var dropdown = openLists[d];
            var alpha = dropdown.EffectiveAlpha;
            dropdown.ScreenRectAndScale(out var listScale);
            // Worked out afresh for each list, because by now the unit field belongs to whichever
            // element was drawn last.
            var listUnit = view.Scale * listScale;
            var pointer = world.Input.Pointer;
            for (var i = 0; i < dropdown.Options.Count; i++)
            {
                var reference = dropdown.OptionRect(i);
                var row = view.ToWindow(reference);
                // The pointer is compared with the row in reference space, before the row is
                // converted to window pixels. The highlighted index lights a row without the
                // pointer, so two rows can be lit at once.
                var hovered = reference.Contains(pointer.X, pointer.Y) || i == dropdown.HighlightedIndex;
                Raylib.DrawRectangleRec(ToRect(row), RenderColors.ToColor(hovered ? UiStyle.ListHover : UiStyle.ListBackground, alpha));
                if (i == dropdown.Value)
                    Raylib.DrawRectangleRec(new Rectangle(row.X, row.Y, MathF.Max(3f, 4f * view.Scale), row.Height), RenderColors.ToColor(UiStyle.Accent, alpha));
                var pad = row.Height * 0.35f;
                text.DrawInBox(dropdown.Options[i], RectangleF.FromLTRB(row.X + pad, row.Y, row.Right - pad, row.Bottom),
                    dropdown.FontSize * listUnit, TextAlign.Left, wraps: false, bold: false, RenderColors.ToColor(Rgba.White, alpha));
            }
            // Without options there is no first or last row to ask for. The frame runs from the
            // top of the first row to the bottom of the last, which relies on the rows being
            // stacked downwards in order.
            if (dropdown.Options.Count > 0)
            {
                var first = view.ToWindow(dropdown.OptionRect(0));
                var last = view.ToWindow(dropdown.OptionRect(dropdown.Options.Count - 1));
                Raylib.DrawRectangleLinesEx(ToRect(RectangleF.FromLTRB(first.X, first.Y, first.Right, last.Bottom)), MathF.Max(1f, view.Scale), RenderColors.ToColor(UiStyle.FieldBorder, alpha));
            }
        }
        openLists.Clear();
    }

    /// <summary>
    /// A share of the height, capped so that tall controls don't get overly round corners; the cap
    /// scales with the unit, the share with the box.
    /// </summary>
    private float Corner(RectangleF box) => MathF.Min(box.Height * UiStyle.CornerShare, UiStyle.MaxCorner * unit);

    private static void Fill(RectangleF box, float radius, Color color)
    {
        // A radius of half a pixel or less would not show, so a plain rectangle is drawn.
        if (radius <= 0.5f)
            Raylib.DrawRectangleRec(ToRect(box), color);
        else
            Raylib.DrawRectangleRounded(ToRect(box), Roundness(box, radius), 8, color);
    }

    /// <summary>
    /// Raylib takes roundness as a share from 0 to 1 of half the shorter side, not as a radius: a
    /// radius of 10 on a 200 by 40 box gives 0.5. An empty box gives 0, which avoids dividing by
    /// zero.
    /// </summary>
    private static float Roundness(RectangleF box, float radius)
    {
        var shorter = MathF.Min(box.Width, box.Height);
        return shorter > 0 ? Math.Clamp(radius * 2 / shorter, 0f, 1f) : 0f;
    }

    private static Rectangle ToRect(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);
}
