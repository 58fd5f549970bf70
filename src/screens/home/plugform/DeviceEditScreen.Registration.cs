using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

public sealed partial class DeviceEditScreen
{
    private const int RegistrationSeconds = 15;

    /// <summary>
    /// One registration handshake. Its ending (the plug reported, the time ran out or the user cancelled) runs
    /// once: it stops the countdown and disarms the wait for the plug, so nothing the plug sends later acts.
    /// </summary>
    private sealed class Registration(ReplyDevice device)
    {
        public ReplyDevice Device { get; } = device;

        public bool Ended { get; set; }
    }

    /// <summary>
    /// Tells the plug its id every second for 15 s, with a popup counting down, until it reports encrypted with
    /// its room's key, the time runs out or the user cancels; then back to the room, with the plug switched on.
    /// </summary>
    public void SendRegistrationInfo(ReplyDevice device)
    {
        DebugExt.Log("All is fine for now");
        var run = new Registration(device);
        TickHelper.Instance!.WaitCountdown(RegistrationSeconds, remaining => OnRegistrationTick(run, remaining), () =>
        {
            DebugExt.LogWarning("Sending of REGISTRATION_INFO time expired! Presuming all is well, and that the plug got the place key");
            EndRegistration(run);
        });
    }

    public void ShowPopupSavingPlug(int remainingTime) => ShowPopupSavingPlug(remainingTime, () => { });

    private void ShowPopupSavingPlug(int remainingTime, Action onCancel) => CommunicatingPopup.Show(PlaceColor, remainingTime, onCancel);

    private void OnRegistrationTick(Registration run, int remaining)
    {
        try
        {
            ShowPopupSavingPlug(remaining, () => EndRegistration(run));
            DebugExt.Log("Broadcasting REGISTRATION_INFO");
            var monitor = DeviceMonitor.instance;
            monitor.SendDeviceRegistration(run.Device);
            if (remaining is 13 or 7)
            {
                DebugExt.Log("Waiting for device id: " + run.Device.id);
                monitor.SetEnabled(true);
                monitor.WaitForDevice(run.Device.macAddress, reply => OnRegisteredDeviceDetected(run, reply));
            }
        }
        catch (Exception e)
        {
            DebugExt.LogError("UDP send/recieve error: " + e.Message);
        }
    }

    /// <summary>On the receive thread: the ending, countdown included, runs on the main thread.</summary>
    private void OnRegisteredDeviceDetected(Registration run, ReplyDevice reply)
    {
        DebugExt.Log("Got device response id: " + reply.id + ", mac: " + reply.macAddress);
        Client.RunOnMain(() => EndRegistration(run));
    }

    private void EndRegistration(Registration run)
    {
        if (run.Ended)
            return;
        run.Ended = true;
        TickHelper.Instance!.StopCountdown();
        var monitor = DeviceMonitor.instance;
        monitor.WaitForDevice(null, null);
        Navigator.HideMessage();
        BackToRoom();
        monitor.GetDevice(run.Device.id).setActuator("USER", "DIMMER", "100", true, 0);
    }
}
