/*
 * Reads the place types from a fixed path; a login is needed.
 */
namespace TAVO;

public sealed class CmdPlaceTypeGetAll() : Cmd<ReplyPlaceType[]>("GET", "/place-types");
