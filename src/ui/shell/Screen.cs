using System.Numerics;
using TAVO.Engine;
using Velkor.UI;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>
/// The base of every screen: a full-screen panel that slides it in and out, a root grid on which it builds its rows,
/// and the hooks the navigator calls in a fixed order. Screens are placed in the scene once and reused on every
/// visit; whatever a visit does not set keeps the value of the previous one.
/// </summary>
public partial class Screen : PooledObject
{
    private VKPanel? _panel;
    private VKGrid? _grid;

    /// <summary>The screen's slide panel, made on first use; shown at (0, 0) at full scale.</summary>
    public VKPanel panel
    {
        get
        {
            if (_panel == null)
            {
                var inner = Node.Add(new InnerPanel(this));
                inner.rememberPosition = false;
                _panel = inner;
            }
            _panel.shownScale = new Vector3(1, 1, 0);
            _panel.shownPos = Vector2.Zero;
            return _panel;
        }
    }

    /// <summary>The grid the screen builds its rows on, made on first use: the screen's own rectangle, at least as large as its parent's.</summary>
    public VKGrid grid
    {
        get
        {
            if (_grid != null)
                return _grid;
            _grid = Node.Add(new VKGrid());
            Node.Pivot = new Vector2(0, 1);
            Node.SetAnchors(Vector2.Zero, Vector2.One);
            var parent = Node.ParentSize;
            _grid.minLayoutHeight = parent.Y;
            _grid.minLayoutWidth = parent.X;
            return _grid;
        }
    }

    /// <summary>The slide in has started.</summary>
    public virtual void WillShow() { }

    /// <summary>The slide out has started.</summary>
    public virtual void WillHide() { }

    /// <summary>The slide in has ended.</summary>
    public virtual void DidShow() { }

    /// <summary>The slide out has ended; the screen's object is deactivated next.</summary>
    public virtual void DidHide() { }

    /// <summary>The app lost the focus or was paused while this screen was on top.</summary>
    public virtual void Pause() { }

    /// <summary>The app got the focus back or was resumed while this screen was on top.</summary>
    public virtual void Unpause() { }

    /// <summary>The screen leaves the stack.</summary>
    public virtual void WillPop() { }

    /// <summary>True unless the client is offline; offline and with <paramref name="showError"/>, the user is told so.</summary>
    public bool IsOnline(bool showError)
    {
        if (!TavoClient.Instance.isOffline)
            return true;
        if (showError)
            Navigator.ShowError(Texts.noAccess, Texts.youMustBeOnlineToDoThis, () => { }, null, null);
        return false;
    }

    /// <summary>
    /// True when online and the user owns the current place; otherwise, with <paramref name="showError"/>, the user is
    /// told why not. Call it only while a current place is set.
    /// </summary>
    public bool IsMaster(bool showError)
    {
        if (!IsOnline(showError))
            return false;
        if (TavoClient.Instance.currentPlace?.isMaster == true)
            return true;
        if (showError)
            Navigator.ShowError(Texts.noAccess, Texts.subAccountsCannotChangeSettings, () => { }, null, null);
        return false;
    }
}
