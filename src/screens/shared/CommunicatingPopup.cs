using System.Globalization;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The popup shown while the app waits for a plug, counting the seconds left; CANCEL gives up the wait.</summary>
public static class CommunicatingPopup
{
    public static void Show(Color color, int remaining, Action onCancel) =>
        IconPopup.Show(ProgressOverlay.Theme.Information, Sprites.spr.communicatingTavoPlug, color, IconPopup.WideIcon, grid =>
        {
            grid.AddRowSpacing(16);
            IconPopup.Text(grid, string.Format(CultureInfo.InvariantCulture, Texts.nSec, remaining), TextBlock.FontSize.Normal, color);
            grid.AddRowSpacing(40);
            IconPopup.Text(grid, Display.Upper(Texts.pleaseWait), TextBlock.FontSize.Large, color);
            grid.AddRowSpacing(12);
            IconPopup.Text(grid, Texts.communicatingWithPlug, TextBlock.FontSize.Normal, color);
            IconPopup.Button(grid, Texts.cancel, color, onCancel);
        });
}
