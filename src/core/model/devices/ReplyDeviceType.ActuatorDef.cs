namespace TAVO;

public partial class ReplyDeviceType
{
    public class ActuatorDef : NamedDomain
    {
    }
}
