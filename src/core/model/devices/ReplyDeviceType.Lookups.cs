namespace TAVO;

public partial class ReplyDeviceType
{
    public ActuatorDef? GetActuatorDef(string? name) => NamedType.Get(name, actuators);

    public SensorDef? GetSensorDef(string? name) => NamedType.Get(name, sensors);

    public OptionDef? GetOptionDef(string? name) => NamedType.Get(name, options);
}
