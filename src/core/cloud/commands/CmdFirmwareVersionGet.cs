/*
 * Reads the latest firmware version from a fixed path, with login.
 */
namespace TAVO;

public sealed class CmdFirmwareVersionGet() : Cmd<ReplyFirmwareVersion>("GET", "/firmware/latest");
