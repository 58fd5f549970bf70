namespace TAVO.Widgets;

// A screen in the middle of a slide takes no input, so that a double click cannot push a screen twice or pop two:
// none while it slides out, and none for the first quarter second of its slide in.
public partial class Screen
{
    /// <summary>How long a screen that slides in keeps input away.</summary>
    public const float InputDelayAfterShow = 0.25f;

    private double _takesInputFrom;

    /// <summary>Shown or sliding in, and past the first quarter second of the slide.</summary>
    public bool takesInput => _panel is { isShowing: true } && Node.Scene is { } scene && scene.Clock.Time >= _takesInputFrom - 1e-9;

    private void SlideInStarted() => _takesInputFrom = (Node.Scene?.Clock.Time ?? 0) + InputDelayAfterShow;
}
