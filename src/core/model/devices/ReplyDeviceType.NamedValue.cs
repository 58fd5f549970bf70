namespace TAVO;

public partial class ReplyDeviceType
{
    /// <summary>A named value as it travels: numbers in invariant form, booleans "TRUE"/"FALSE" in any case.</summary>
    public partial class NamedValue : NamedType
    {
        public string? value;
    }
}
