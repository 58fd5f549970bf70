/*
 * Builds the node tree of the text input row, with or without an icon, and fills the references
 * that the rest of the class works through. The two template properties differ only in name and
 * icon; without one, _icon stays null and Setup skips it.
 */
using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;

namespace TAVO.Widgets;

public sealed partial class EditText
{
    private const float IconSide = 40;

    /// <summary>The form row with its icon, or the popup's plain field.</summary>
    internal static Node Build(string name, bool withIcon)
    {
        var cell = new EditText();
        var row = Parts.Row(name, Look.RowHeight, cell);
        var left = Parts.Margin;
        if (withIcon)
        {
            cell._icon = Parts.LeftIcon(row, Parts.Margin, IconSide, TavoColors.Primary.Grey, Sprites.spr.edit);
            cell._icon.Node.AnchoredPosition = new Vector2(Parts.Margin, -6);
            // The text starts at 32 + 40 + 20 = 92 with an icon, and at the 32 margin without.
            left += IconSide + 20;
        }
        var fieldNode = Parts.Fill(row, "field", left, Parts.Margin, 14, 14);
        Parts.HitArea(fieldNode);
        var field = fieldNode.Add(new TextField { CaretColor = Look.Ink });
        field.TextLabel.FontSize = Look.FontNormal;
        field.TextLabel.Color = Look.Ink;
        field.Placeholder.FontSize = Look.FontNormal;
        field.Placeholder.Color = TavoColors.Primary.Grey.WithAlpha(0.8f);
        cell._input = field;
        cell._inputLine = Parts.BottomLine(row, TavoColors.Primary.Grey.WithAlpha(0.6f), Parts.Margin, Parts.Margin);
        // This replaces the whole position, so the left margin is repeated while the line rises 8
        // above the row's bottom.
        cell._inputLine.Node.AnchoredPosition = new Vector2(Parts.Margin, 8);
        return row;
    }
}

public static class EditTextTemplates
{
    extension(Prefabs p)
    {
        public EditText editText => p.Cell<EditText>("editText", () => EditText.Build("editText", withIcon: true));

        public EditText overlayEditText => p.Cell<EditText>("overlayEditText", () => EditText.Build("overlayEditText", withIcon: false));
    }
}
