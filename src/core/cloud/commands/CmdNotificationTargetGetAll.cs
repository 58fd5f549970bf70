namespace TAVO;

/// <summary>Where a place's notifications go; the reply lists push tokens.</summary>
public sealed class CmdNotificationTargetGetAll(long placeId) : Cmd<ReplyNotificationTarget[]>("GET", Place(placeId) + "/notification-targets")
{
    internal override bool replyCarriesSecrets => true;
}
