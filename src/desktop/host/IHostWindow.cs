using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>
/// Where the loop's frames go and its input comes from: the SDL window, or a headless stand-in.
/// Everything but <see cref="Wake"/> is called on the scene's thread.
/// </summary>
public interface IHostWindow : IDisposable
{
    /// <summary>Binds the window to the scene it feeds and the painter that draws it; once, before the first frame.</summary>
    void Attach(Scene scene, Painter painter);

    /// <summary>Waits up to the time-out for events and hands them to the scene; true when any arrived.</summary>
    bool Wait(TimeSpan timeout);

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Draws the scene and shows it.</summary>
    void Present();

    /// <summary>Ends the current wait early; safe from any thread.</summary>
    void Wake();
}
