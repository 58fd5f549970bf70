/*
 * Sends what the form holds to the cloud as an update, a create or a delete, always for the
 * current place. Save goes by the record's id: zero creates, anything else updates. When a plug is
 * being added, a good reply replaces _device and goes on to SendRegistrationInfo, whose ending
 * leads back to the room; a plain edit only pops the form. Delete is reached through the question
 * AskToDelete puts first.
 */
using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

public sealed partial class DeviceEditScreen
{
    private static TavoClient Client => TavoClient.Instance;

    /// <summary>Updates a plug the cloud knows, or creates a new one; a new plug is then registered.</summary>
    public void Save()
    {
        // Null until the DeviceTypeId setter has run, as Initialize makes it do. A type without
        // options gives an empty array, which passes.
        if (_options == null)
        {
            Navigator.ShowError("Warning", "Current device is null!", BackToRoom, null, null);
            return;
        }
        Navigator.ShowProgress(null, null, null);
        if (!CreatingNewDevice)
        {
            Client.SendCommand(new CmdDeviceUpdate(Client.currentPlaceId, _device.id, _newName, _deviceTypeId, _options), (result, reply) =>
            {
                // The check stands left of the ||, so it runs even when the reply is null.
                if (!Navigator.CheckAndHideProgress(result, Texts.oops, BackToRoom) || reply == null)
                    return;
                if (CommingFromProvisioning)
                {
                    _device = reply;
                    SendRegistrationInfo(reply);
                }
                else
                {
                    Navigator.Pop(this);
                }
                DisableDimmerEvents();
            });
            return;
        }
        Client.SendCommand(new CmdDeviceCreate(Client.currentPlaceId, _device.macAddress, _newName, _deviceTypeId, _options), (result, reply) =>
        {
            if (reply != null)
                DebugExt.Log("New Device Created - code=" + reply.code);
            if (!Navigator.CheckAndHideProgress(result, Texts.oops, BackToRoom) || reply == null)
            {
                DebugExt.Log("Was error");
                return;
            }
            // Once the stored record has a non-zero id, CreatingNewDevice turns false, so another
            // Save updates this plug instead of creating a second one.
            _device = reply;
            SendRegistrationInfo(reply);
        });
    }

    private void AskToDelete() => Navigator.ShowOptions(Sprites.spr.warningTriangle, Texts.unregisterDeviceAndDeleteAllDataQ, Texts.continueOption,
        choice =>
        {
            // Choice 0 alone counts as consent; any other answer leaves the plug as it is.
            if (choice == 0)
                Delete();
        }, ProgressOverlay.Theme.Error);

    private void Delete()
    {
        try
        {
            Navigator.ShowProgress(null, null, null);
            Client.SendCommand(new CmdDeviceDelete(Client.currentPlaceId, _device.id), (result, _) =>
            {
                DebugExt.Log("Delete Device finished with " + result.code + " - " + result.message + " - " + result.description);
                if (Navigator.CheckAndHideProgress(result, Texts.failedToDeleteDevice, null))
                {
                    DebugExt.Log("Popping screen");
                    BackToRoom();
                }
                else
                {
                    DebugExt.Log("Not popping screen");
                }
            });
        }
        catch (Exception e)
        {
            // Takes what is thrown while sending; a failure the cloud reports is handled in the
            // callback through its result.
            Navigator.ShowError(Texts.UnexpectedError, e.Message, () =>
            {
                BackToRoom();
                Navigator.HideMessage();
            }, null, null);
        }
    }

    private static void BackToRoom() => Navigator.PopToScreen(typeof(DevicesScreen), 10);
}
