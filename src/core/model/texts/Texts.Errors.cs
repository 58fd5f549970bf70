/*
 * Supplies the messages for failed requests, lost connections and refused access. They are plain
 * constants that hold no error detail; one of them has a slot that must be filled before display.
 * Titles and explanations are separate fields, such as the timeout pair.
 */
namespace TAVO;

public static partial class Texts
{
    // Errors, connectivity and access.
    public static readonly string youMustBeOnlineToDoThis = "You must be online to do this.";
    public static readonly string subAccountsCannotChangeSettings = "Sub users are not allowed to edit settings. Contact the owner of this place.";
    public static readonly string noAccess = "No Access!";
    /// <summary>
    /// A one-element option list; index 0 is the choice to go on offline.
    /// </summary>
    public static readonly string[] noInternetOptions = ["Proceed in offline mode"];
    public static readonly string noInternetConnection = "No Internet Connection!";
    public static readonly string failedToGetDeviceTypes = "Failed to get device types!";
    public static readonly string failedToGetPlaceTypes = "Failed to get place types!";
    public static readonly string failedToGetUser = "Failed to get user!";
    public static readonly string unknownDevice = "(Unknown device)";
    public static readonly string UnexpectedError = "Unexpected error!";
    /// <summary>
    /// A composite format string: string.Format with "Kitchen" gives "Failed to get devices for
    /// room Kitchen".
    /// </summary>
    public static readonly string failedToGetDevicesForRoom = "Failed to get devices for room {0}";
    public static readonly string timeout = "Timeout";
    /// <summary>
    /// Says only that the waiting has ended. The operation may still take effect, so this outcome
    /// must not be reported as a definite failure.
    /// </summary>
    public static readonly string operationIsTakingTooLong = "Operation is taking too long - it may still complete but we will not wait for it.";
    public static readonly string networkError = "Network error";
    public static readonly string checkYourNetworkConnection = "Check your network connection!";
    public static readonly string failedToReadServerReply = "Failed to read server reply!";
}
