namespace TAVO;

public partial class ReplyDeviceType
{
    /// <summary>
    /// The domain of a named value. The scope is a range ("0;100"), a boolean ("TRUE,FALSE" or "FALSE,TRUE")
    /// or a list of values separated by ",".
    /// </summary>
    public partial class NamedDomain : NamedType
    {
        public string? scope;
        public string? unit;
        public string? defaultValue;
    }
}
