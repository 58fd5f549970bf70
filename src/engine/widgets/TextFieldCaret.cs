/*
 * Paints the editing marks of a text field, and only while the field is being edited. Each mark
 * turns a character index into an x position through the label's layout, shifted by the label's
 * scroll. A selection is drawn alone; otherwise the composition underline comes first, then the
 * caret when it is shown.
 */
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>Draws a field's selection, the underline of text being composed and the blinking caret.</summary>
internal sealed class TextFieldCaret(TextField field) : Graphic
{
    /// <summary>Something the caret shows changed.</summary>
    public void Invalidate() => Changed();

    protected internal override void Paint(DrawContext ctx)
    {
        if (!field.IsEditing)
            return;
        var label = field.TextLabel;
        var r = label.Node.Rect;
        var layout = label.Layout(r.width);
        var top = label.BlockTop(layout);
        var lineHeight = layout.Shaped.LineHeight;
        var left = r.xMin + label.ScrollX;
        var canvas = ctx.Canvas;
        // One device pixel in the units drawn here: 0.5 at a scale of 2. The floor of 0.01 keeps a
        // zero scale from dividing by zero.
        var pixel = 1 / Math.Max(ctx.PixelScale, 0.01f);
        if (field.SelectionStart != field.SelectionEnd)
        {
            var x0 = left + layout.CaretX(field.SelectionStart);
            var x1 = left + layout.CaretX(field.SelectionEnd);
            canvas.DrawRect(new SKRect(x0, top - lineHeight, x1, top), ctx.Fill(field.SelectionColor));
            return;
        }
        if (field.Composition.Length > 0)
        {
            var x0 = left + layout.CaretX(field.CaretIndex);
            var x1 = left + layout.CaretX(field.CaretIndex + field.Composition.Length);
            // Heights grow upwards, so taking the ascent from the line's top gives the baseline,
            // and two more pixels put the underline below it.
            var baseline = top - layout.Shaped.Ascent - 2 * pixel;
            canvas.DrawRect(ctx.SnapHairline(new SKRect(x0, baseline - 2 * pixel, x1, baseline)), ctx.Fill(label.Color));
        }
        if (!field.CaretShown)
            return;
        var width = Math.Max(2, pixel);
        // Kept inside the field, so that the clip does not halve it at either end.
        var x = Math.Clamp(left + layout.CaretX(field.DisplayCaret) - width / 2, r.xMin, r.xMax - width);
        canvas.DrawRect(ctx.SnapHairline(new SKRect(x, top - lineHeight, x + width, top)), ctx.Fill(field.CaretColor));
    }
}
