namespace TAVO.Widgets;

// Focus and pause both end up here. The app starts paused, so the first focus notice after start-up unpauses:
// the top screen gets Unpause and the latest firmware version is asked for.
public sealed partial class Navigator
{
    private bool _isPaused = true;

    /// <summary>The app is paused or without focus. Setting the value it has does nothing.</summary>
    public bool isPaused
    {
        get => _isPaused;
        set
        {
            if (_isPaused == value)
                return;
            _isPaused = value;
            if (Current is { } top)
            {
                if (value)
                    top.Pause();
                else
                    top.Unpause();
            }
            if (value)
                StopFirmwareChecks();
            else
                FetchFirmwareVersion();
        }
    }

    protected override void FocusChanged(bool focused) => isPaused = !focused;

    protected override void PauseChanged(bool paused) => isPaused = paused;
}
