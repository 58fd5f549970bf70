/*
 * Reads the device types from a fixed path; a login is needed.
 */
namespace TAVO;

public sealed class CmdDeviceTypeGetAll() : Cmd<ReplyDeviceType[]>("GET", "/device-types");
