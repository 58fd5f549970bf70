namespace TAVO.Widgets;

/// <summary>The kinds of system the app can run on, for components that act on one of them only.</summary>
public enum RuntimePlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    iOS,
}
