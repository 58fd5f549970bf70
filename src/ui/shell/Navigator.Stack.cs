using Velkor.UI;
using Velkor.Util;

namespace TAVO.Widgets;

// Push and pop run synchronously and may be called again from inside the hooks they call, so every step reads
// the stack afresh instead of holding on to what it saw before a hook ran.
public sealed partial class Navigator
{
    /// <summary>
    /// Brings screen T on top: the covered screen slides out to the left (its <see cref="Screen.WillHide"/> runs before
    /// <paramref name="init"/>), T slides in from the right and then gets <see cref="Screen.WillShow"/>.
    /// </summary>
    public static void Push<T>(Action<T>? init) where T : Screen =>
        PushScreen(Get(typeof(T)), init == null ? null : s => init((T)s));

    /// <summary>Pushes the screen of this type, without init.</summary>
    public static void Push(Type screenType) => PushScreen(Get(screenType), null);

    private static void PushScreen(Screen screen, Action<Screen>? init)
    {
        if (_screens.Contains(screen))
        {
            // A screen stands once on the stack; a second push of it (a double tap that got through) is dropped.
            DebugExt.LogWarning("Not pushing " + screen.GetType().Name + ": it is on the stack already");
            return;
        }
        HideBlock();
        if (Current is { } covered)
        {
            covered.panel.hideAt = VKPanel.HideLocation.LEFT_EDGE;
            covered.panel.Hide(false);
        }
        _screens.Add(screen);
        init?.Invoke(screen);
        var panel = screen.panel;
        panel.hideAt = VKPanel.HideLocation.RIGHT_EDGE;
        panel.Show(false);
    }

    /// <summary>
    /// Removes the top screen if it is <paramref name="caller"/>: it slides out to the right, gets
    /// <see cref="Screen.WillPop"/>, and the screen below slides back in from the left. An emptied stack gets the
    /// home screen when a place is stored, else the first screen.
    /// </summary>
    public static void Pop(Screen? caller)
    {
        if (caller == null || Current != caller)
            return;
        HideBlock();
        caller.panel.Hide(false);
        caller.WillPop();
        _screens.Remove(caller);
        if (_screens.Count == 0)
        {
            PushFallback();
            return;
        }
        var uncovered = _screens[^1];
        var panel = uncovered.panel;
        panel.Show(false);
        // Its hideAt is still the left edge from when it was covered, so it came in from the left; from now on it
        // leaves to the right, unless its own show pushed another screen over it.
        if (Current == uncovered && panel.isShowing)
            panel.hideAt = VKPanel.HideLocation.RIGHT_EDGE;
    }

    /// <summary><see cref="Pop"/> of <paramref name="caller"/>, then <see cref="Push{T}"/>.</summary>
    public static void Replace<T>(Screen caller, Action<T>? init) where T : Screen
    {
        Pop(caller);
        Push(init);
    }

    /// <summary>
    /// Pops until the top is of type <paramref name="targetScreen"/>, at most <paramref name="maxNumberOfPops"/>
    /// times. When no screen of that type is on the stack it stops at the home screen instead, so that it never pops
    /// through the sign-in screens below it; when that is not on the stack either, nothing is popped.
    /// </summary>
    public static void PopToScreen(Type targetScreen, int maxNumberOfPops)
    {
        var target = targetScreen;
        if (!OnStack(target))
        {
            target = Instance.homeScreen;
            if (target == null || !OnStack(target))
            {
                DebugExt.LogWarning("Not popping: neither " + targetScreen.Name + " nor the home screen is on the stack");
                return;
            }
            DebugExt.LogWarning("No " + targetScreen.Name + " on the stack; going back to " + target.Name);
        }
        while (maxNumberOfPops-- > 0 && Current is { } top && top.GetType() != target)
            Pop(top);
    }

    /// <summary>Signs out, then pops until one screen is left.</summary>
    public static void Logout()
    {
        TavoClient.Instance.Logout();
        while (!isAtRoot)
            Pop(Current);
    }

    private static bool OnStack(Type type)
    {
        foreach (var s in _screens)
            if (s.GetType() == type)
                return true;
        return false;
    }

    private static void PushFallback()
    {
        var nav = Instance;
        var fallback = LocalSettings.placeId != 0 ? nav.homeScreen : nav.startScreen;
        if (fallback == null)
            DebugExt.LogWarning("The stack is empty and the navigator has no screen to fall back to");
        else
            Push(fallback);
    }
}
