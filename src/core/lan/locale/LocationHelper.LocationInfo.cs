namespace TAVO;

public static partial class LocationHelper
{
    /// <summary>Where the computer is: position, country, city and time zone. The empty record has zeros and nulls.</summary>
    public record struct LocationInfo
    {
        /// <summary>Degrees.</summary>
        public float longitude;

        /// <summary>Degrees.</summary>
        public float latitude;

        /// <summary>The long name, such as "Sweden".</summary>
        public string? country;

        /// <summary>The short name, such as "SE".</summary>
        public string? countryCode;

        /// <summary>The city.</summary>
        public string? locality;

        public string? county;
        public string? state;
        public string? address;

        /// <summary>An IANA zone name such as Europe/Stockholm.</summary>
        public string? timeZoneId;

        public string? timeZoneName;
    }
}
