using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>A status light: white until a state is set, then green, yellow or red.</summary>
public sealed class ServerStatus : Component
{
    public enum State
    {
        Ok = 0,
        Warning = 1,
        Error = 2,
    }

    /// <summary>The light; the image on the status's own node unless set.</summary>
    public Image? _imgIndicator;
    private State _status;

    public State status
    {
        get => _status;
        set
        {
            _status = value;
            if (Indicator() is { } light)
                light.Color = value switch
                {
                    State.Ok => Color.Green,
                    State.Warning => Color.Yellow,
                    _ => Color.Red,
                };
        }
    }

    protected override void Created()
    {
        if (Indicator() is { } light)
            light.Color = Color.White;
    }

    private Image? Indicator() => _imgIndicator ??= Node.Get<Image>();
}
