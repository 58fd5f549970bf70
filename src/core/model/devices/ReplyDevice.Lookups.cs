namespace TAVO;

public partial class ReplyDevice
{
    /// <summary>The first actuator of that exact name, or null.</summary>
    public Actuator? GetActuator(string? name) => ReplyDeviceType.NamedType.Get(name, actuators);

    public Sensor? GetSensor(string? name) => ReplyDeviceType.NamedType.Get(name, sensors);

    public Option? GetOption(string? name) => ReplyDeviceType.NamedType.Get(name, options);

    /// <summary>Whether the option's truth is <paramref name="value"/>; a missing option counts as false.</summary>
    public bool IsOption(string? name, bool value) => (GetOption(name)?.AsBoolean() ?? false) == value;

    /// <summary>Readies the state of a plug being added: no id, room, options or name, and the plain type.</summary>
    public void Reset()
    {
        id = 0;
        options = null;
        deviceTypeId = 1;
        placeId = 0;
        name = "";
    }
}
