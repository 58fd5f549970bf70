using System.Collections;
using TAVO.Engine;
using TAVO.Foundation;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>
/// The stack of screens and the one way between them: a caller pushes a screen by its type and hands it its
/// starting values through an init callback, and a screen pops itself when it is done. The navigator is also the
/// facade of the overlays, turns request results into popups, passes the app's pause and resume to the top screen
/// and offers the plug firmware update. Screens and overlays are its pre-placed children; it finds them by type.
/// The code that assembles the scene tells it its first screen and its home screen. Main thread only.
/// </summary>
public sealed partial class Navigator : Component
{
    /// <summary>Per run: the overlays found when the navigator was created, and the stack, top last.</summary>
    private sealed class Shared
    {
        public ProgressOverlay? overlay;
        public BlockOverlay? block;
        public ColorPickerOverlay? colorPicker;
        public readonly List<Screen> screens = [];

        /// <summary>The modal overlays: every child that is neither a screen nor the block overlay, topmost last.</summary>
        public readonly List<Node> modals = [];
    }

    private static readonly RunLocal<Shared> _shared = new(static () => new Shared());

    private static Shared State => _shared.Value;

    private static List<Screen> _screens => State.screens;

    /// <summary>The one navigator of the run.</summary>
    public static Navigator Instance => Singleton<Navigator>.Instance
        ?? throw new InvalidOperationException("The navigator needs a running scene");

    /// <summary>The screen pushed at the end of the first frame; also the fallback of an emptied stack with no stored place.</summary>
    public Type? startScreen { get; set; }

    /// <summary>
    /// The screen of the signed-in user's places: the fallback of an emptied stack while a place is stored, and where
    /// <see cref="PopToScreen"/> stops when the screen asked for is not on the stack.
    /// </summary>
    public Type? homeScreen { get; set; }

    /// <summary>The top of the stack; null only before the first push.</summary>
    public static Screen? Current => _screens.Count > 0 ? _screens[^1] : null;

    /// <summary>Fewer than two screens on the stack.</summary>
    public static bool isAtRoot => _screens.Count < 2;

    /// <summary>A popup is showing.</summary>
    public static bool isInProgress => State.overlay?.isShowing == true;

    /// <summary>The screens on the stack, bottom first.</summary>
    public static IReadOnlyList<Screen> stack => _screens;

    public static bool IsCurrent<T>(T screen) where T : Screen => Current == screen;

    /// <summary>The one component of type T among the navigator's children, inactive ones included.</summary>
    public static new T Get<T>() where T : Component =>
        Instance.Node.Find<T>(includeInactive: true) ?? throw new InvalidOperationException("The navigator holds no " + typeof(T).Name);

    /// <summary>The screen of exactly this type among the navigator's children, inactive ones included.</summary>
    public static Screen Get(Type screenType)
    {
        foreach (var screen in Instance.Node.FindAll<Screen>(includeInactive: true))
            if (screen.GetType() == screenType)
                return screen;
        throw new InvalidOperationException("The navigator holds no " + screenType.Name);
    }

    private static ProgressOverlay Overlay => State.overlay ?? throw new InvalidOperationException("The navigator holds no popup overlay");

    protected override void Created()
    {
        var shared = State;
        shared.overlay = Node.Find<ProgressOverlay>(includeInactive: true);
        shared.block = Node.Find<BlockOverlay>(includeInactive: true);
        shared.colorPicker = Node.Find<ColorPickerOverlay>(includeInactive: true);
        shared.modals.Clear();
        foreach (var child in Node.Children)
            if (child.Get<Screen>() == null && child.Get<BlockOverlay>() == null)
                shared.modals.Add(child);
        Scene.Input.Reach = Reaches;
        Scene.Input.Back = Back;
    }

    protected override void Started()
    {
        Scene.TargetFrameRate = 60;
        StartRoutine(DelayedPush());
    }

    private IEnumerator DelayedPush()
    {
        yield return Wait.EndOfFrame;
        if (startScreen == null)
            DebugExt.LogWarning("The navigator was given no first screen");
        else
            Push(startScreen);
    }

    protected override void Destroyed()
    {
        if (Node.Scene?.Input is { } input && input.Reach == Reaches)
            input.Reach = null;
        if (Node.Scene?.Input is { } keys && keys.Back == Back)
            keys.Back = null;
    }
}
