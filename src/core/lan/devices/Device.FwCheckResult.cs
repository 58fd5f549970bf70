/*
 * Gives checkFirmwareVersion its possible outcomes.
 */
namespace TAVO;

public partial class Device
{
    public enum FwCheckResult
    {
        Ok = 0,
        OldCanUpdate = 1,
        /// <summary>
        /// The plug's version is null or not three parts, like "1.5".
        /// </summary>
        OldCannotUpdate = 2,
        Unknown = 3,
    }
}
