/*
 * Supplies the wording for firmware updates: a prompt with its two answers, a notice for a device
 * that is busy updating, and a variant for devices that need a start by hand.
 */
namespace TAVO;

public static partial class Texts
{
    // The firmware update prompt and notices.
    public static readonly string firmwareUpdate = "Firmware update";
    public static readonly string thisDeviceIsCurrentlyUpdatingFirmware = "This device is currently updating its firmware, please hang on...";
    public static readonly string newFirmwareDetectedMessage = "New firmware!\nPlease allow a few minutes for your devices to update. NB: Your devices will be off during update.";
    public static readonly string updateNow = "Update now";
    public static readonly string askMeLater = "Ask me later";
    /// <summary>
    /// Describes a physical procedure, so the press count, the timing and the light colours must
    /// agree with how the device behaves.
    /// </summary>
    public static readonly string newFirmwareDetectedNeedsManualUpdateMessage = "New firmware!\n\nPress the hardware button on the side of the Tavo device 3 times immediately after plugging it in, to start the update sequence. It will flash blue/white while updating.";
}
