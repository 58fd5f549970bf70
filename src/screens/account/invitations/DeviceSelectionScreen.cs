using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// The base of a plug chooser: the plugs that pass a filter, grouped by place under the place's name, with a check
/// per plug. Taps change the selection only while it is editable; a tap on a locked list says why and redraws it.
/// </summary>
public abstract partial class DeviceSelectionScreen : Screen
{
    /// <summary>The checked plugs, in the order they were checked.</summary>
    protected readonly List<long> _selected = [];

    protected bool _editable;

    public IReadOnlyList<long> selected => _selected;

    /// <summary>Whether taps may change the selection; the selection starts empty.</summary>
    public void Setup(bool editable)
    {
        _editable = editable;
        _selected.Clear();
    }

    /// <summary>Builds the screen again, as the selection stands.</summary>
    public abstract void Refresh();

    /// <summary>A header per place and a row per plug that passes; false, with nothing added, when no plug passes.</summary>
    public bool FillDeviceList(VKGrid list, Func<ReplyDevice, bool> filter)
    {
        var client = TavoClient.Instance;
        var groups = CreateGroupsForPlaces(client.GetDevices(), filter);
        if (groups.Length == 0)
            return false;
        foreach (var group in groups)
        {
            list.AddRow(Prefabs.widget.sectionHead, h => h.Setup(group.name, null, true, null, null));
            foreach (var id in group.deviceIds ?? [])
            {
                if (client.GetDevice(id) is not { } device)
                    continue;
                list.AddRow(Prefabs.widget.deviceSelectItem, row => row.Setup(device, _selected.Contains(id), Toggled));
            }
        }
        return true;
    }

    /// <summary>The plugs that pass, in their order, grouped by place and the groups sorted by the place's name.</summary>
    public static ReplyGroup[] CreateGroupsForPlaces(IEnumerable<ReplyDevice> devices, Func<ReplyDevice, bool> filter)
    {
        var client = TavoClient.Instance;
        var byPlace = new Dictionary<long, EditableReplyGroup>();
        var groups = new List<EditableReplyGroup>();
        foreach (var device in devices)
        {
            if (!filter(device))
                continue;
            if (!byPlace.TryGetValue(device.placeId, out var group))
            {
                group = new EditableReplyGroup(client.GetPlace(device.placeId)?.name);
                byPlace.Add(device.placeId, group);
                groups.Add(group);
            }
            group.Append(device.id);
        }
        return [.. groups.OrderBy(g => g.name ?? "", StringComparer.Create(Display.Culture, false))];
    }

    private void Toggled(ReplyDevice device, bool on)
    {
        if (!_editable)
        {
            Navigator.ShowError(Texts.notPossible, Texts.youCantEditDeviceListWhileInvitationIsPending, Refresh, null, null);
            return;
        }
        _selected.Remove(device.id);
        if (on)
            _selected.Add(device.id);
    }
}
