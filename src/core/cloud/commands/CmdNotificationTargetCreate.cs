/*
 * Adds a notification target to a place by POST.
 */
using System.Text.Json.Serialization;

namespace TAVO;

public sealed class CmdNotificationTargetCreate(long placeId, ReplyNotificationTarget.TargetType type, string? name, string? target)
    : Cmd<ReplyNotificationTarget>("POST", Place(placeId) + "/notification-targets")
{
    /// <summary>
    /// Writes the declared name, such as EMAIL, instead of the shared settings' camel case.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<ReplyNotificationTarget.TargetType>))]
    public ReplyNotificationTarget.TargetType type = type;

    /// <summary>
    /// Runs during construction, so a push token is registered for masking before the command can
    /// be sent.
    /// </summary>
    public string? targetAddress = KeepSecret(type, target);
    public string? name = name;

    internal override bool replyCarriesSecrets => true;
}
