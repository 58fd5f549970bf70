/*
 * Clears a place's notifications with one DELETE that has no body.
 */
namespace TAVO;

public sealed class CmdNotificationReadAll(long placeId) : Cmd<Reply>("DELETE", Place(placeId) + "/notifications");
