namespace TAVO;

public partial class ReplyDeviceType
{
    public class OptionDef : NamedDomain
    {
    }
}
