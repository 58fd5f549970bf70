using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The form of one plug: its type icon, name and yes/no options, SAVE, and DELETE for a plug the cloud knows.
/// Opened with the title <see cref="Texts.addNewPlug"/> it is the last step of adding a plug: SAVE then registers
/// the plug in its room and hands it its id, before the app returns to the room and switches the plug on.
/// </summary>
public sealed partial class DeviceEditScreen : Screen
{
    public string title = "";
    private string _newName = "";
    private long _deviceTypeId = 1;
    private ReplyDevice _device = new();
    private ReplyDeviceType.OptionDef[] _optionDefs = [];
    private ReplyDevice.Option[]? _options;

    /// <summary>The colour of the registration popup.</summary>
    public Color PlaceColor { get; set; }

    /// <summary>The chosen type; setting it takes that type's options afresh from the plug's record, dropping edits.</summary>
    public long DeviceTypeId
    {
        get => _deviceTypeId;
        set
        {
            _deviceTypeId = value == 0 ? 1 : value;
            _optionDefs = TavoClient.Instance.GetDeviceType(_deviceTypeId)?.options ?? [];
            _options = Array.ConvertAll(_optionDefs, def => _device.GetOption(def.name) ?? new ReplyDevice.Option(def.name, def.defaultValue));
            _confirming = -1;
        }
    }

    public bool CommingFromProvisioning => title == Texts.addNewPlug;

    public bool CreatingNewDevice => _device.id == 0;

    /// <summary>A null title keeps the last one; a type id given replaces the record's.</summary>
    public void Initialize(string? title, ReplyDevice device, long? deviceTypeId = null, string? alternateName = null)
    {
        if (title != null)
            this.title = title;
        _device = device;
        var name = alternateName ?? device.name;
        _newName = name is null or "null" ? "" : name;
        DeviceTypeId = device.deviceTypeId;
        if (deviceTypeId is { } typeId)
            DeviceTypeId = typeId;
    }

    /// <summary>Opens the form on a plug of the cloud, titled for editing.</summary>
    public static void Edit(long deviceId)
    {
        if (TavoClient.Instance.GetDevice(deviceId) is { } record)
            Navigator.Push<DeviceEditScreen>(form => form.Initialize(Texts.editPlug, record));
    }

    public override void WillShow()
    {
        PlaceColor = TavoColors.Primary.Grey;
        Refresh();
    }

    /// <summary>Back in the app: the ping tells whether the cloud can be reached again.</summary>
    public override void Unpause() => TavoClient.Instance.SendCommand(new CmdPing(), (_, _) => Refresh());
}
