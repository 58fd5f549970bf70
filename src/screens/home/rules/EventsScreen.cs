using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// The rules of one plug, with their state: the owner of the place switches each on or off, opens it, or adds
/// one. The list reloads from the service every time it is shown, so also when the editor above it closes.
/// </summary>
public partial class EventsScreen : Screen
{
    /// <summary>The plug whose rules are shown.</summary>
    public ReplyDevice Device { get; private set; } = null!;

    /// <summary>The init step of the push; the colour is not used.</summary>
    public void Initialize(ReplyDevice replyDevice, Color placeColor) => Device = replyDevice;

    public override void WillShow() => Refresh();

    /// <summary>Rebuilds the screen and reloads the rules.</summary>
    public void Refresh()
    {
        this.BuildTitledList(t => HomeTitle.Plain(t, Display.Upper(Texts.smartLiving)), Load);
    }

    /// <summary>Empties the list and asks for the rules; a failed load leaves it empty, without even the add button.</summary>
    private void Load(VKGrid list)
    {
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(new CmdEventGetAll(Device.placeId, Device.id), (result, rules) =>
        {
            if (Replies.Accept(result, rules, Texts.failedToGetEvents))
                Show(list, rules!);
        });
    }

    /// <summary>One row per rule in the service's order, or the hint when there is none, then the add button.</summary>
    private void Show(VKGrid c, ReplyEvent[] rules)
    {
        var type = TavoClient.Instance.GetDeviceType(Device.deviceTypeId);
        c.BeginUpdate();
        foreach (var rule in rules)
            c.AddRow(Prefabs.widget.eventRow, r => r.Setup(rule, type, () => Open(rule), () => Toggle(rule)));
        c.AddRowSpacing(20);
        if (rules.Length == 0)
        {
            c.AddRowSpacing(100);
            c.AddRow(Prefabs.widget.textBlock, t => t.Setup(Texts.tapPlusToAddFirstSmartFunction, TextBlock.FontSize.Large));
            c.AddRowSpacing(120);
        }
        c.AddRow(Prefabs.widget.addButtonList, b => b.Setup(null, null, Add, false));
        c.EndUpdate();
    }

    private void Add()
    {
        if (!IsMaster(true))
            return;
        Navigator.Push<EventScreen>(s => s.Setup(Device, ReplyEvent.NewTimer(Device.id)));
    }

    /// <summary>Anyone may open a rule; the editor blocks itself for those who may not change it.</summary>
    private void Open(ReplyEvent rule) => Navigator.Push<EventScreen>(s => s.Setup(Device, rule));
}
