using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// What the steps of adding a plug share: their colour, their frame (a bare title bar over a list), the opening
/// picture with the step dots, and the link that gives the installation up.
/// </summary>
public abstract class WizardStep : Screen
{
    /// <summary>Title bar, texts, pictures, dots, buttons, links and popup icons all take it; set on every show.</summary>
    public Color PlaceColor { get; set; } = TavoColors.Primary.Grey;

    protected static TavoClient Client => TavoClient.Instance;

    protected static DeviceMonitor Monitor => DeviceMonitor.instance;

    protected static TickHelper Ticks => TickHelper.Instance!;

    /// <summary>Rebuilds the screen: a title bar without title or background, then the list of <paramref name="rows"/>.</summary>
    protected void BuildStep(bool backArrow, Action<VKGrid> rows) =>
        this.BuildTitledList(bar => bar.Setup("", new Color(0, 0, 0, 0), PlaceColor, null, null, null, !backArrow, false), rows);

    /// <summary>The step's picture fading in, and the dots with this step marked.</summary>
    protected void AddOpening(VKGrid rows, Picture picture, int step)
    {
        rows.AddRowSpacing(30);
        rows.AddRow(Prefabs.widget.emptySpace, c => c.Setup("", picture, PlaceColor, PlaceColor, true));
        AddStepDots(rows, step);
        rows.AddRowSpacing(60);
    }

    protected void AddStepDots(VKGrid rows, int step) => rows.AddRow(Prefabs.widget.stepProgressRow, c => c.Setup(step, PlaceColor));

    /// <summary>A centred text in the step's colour.</summary>
    protected void AddText(VKGrid rows, string text, TextBlock.FontSize size = TextBlock.FontSize.Normal) =>
        IconPopup.Text(rows, text, size, PlaceColor);

    /// <summary>The link back to the room, every step popped on the way.</summary>
    protected void AddCancelLink(VKGrid rows, Action? first = null) =>
        rows.AddRow(Prefabs.widget.hyperlink, c => c.Setup(Texts.cancelInstallation, PlaceColor, () =>
        {
            first?.Invoke();
            BackToRoom();
        }, null, null));

    protected static void BackToRoom() => Navigator.PopToScreen(typeof(DevicesScreen), 10);

    /// <summary>Ends every wait and message of steps 4 and 5: the countdown, the Wi-Fi watches and the exchange with the plug.</summary>
    protected static void EndWaits()
    {
        Navigator.HideMessage();
        Ticks.StopCountdown();
        Ticks.StopWaitingToConnectToWifi();
        Ticks.StopWaitingToDisconnectFromWifi();
        Monitor.ConfigureDeviceCancel();
    }
}
