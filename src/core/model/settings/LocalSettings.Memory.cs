namespace TAVO;

public static partial class LocalSettings
{
    /// <summary>The values read once per run and then served from memory.</summary>
    private sealed class Memory
    {
        public string? login;
        public string? password;
        public long? placeId;
        public readonly Dictionary<string, bool> switches = [];
    }
}
