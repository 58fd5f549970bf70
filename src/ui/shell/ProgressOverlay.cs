using System.Numerics;
using TAVO.Engine;
using Velkor.UI;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>
/// The app's one modal popup: the busy state while a request runs, messages, errors, questions, choice lists and
/// small input forms. It dims the whole screen, slides a pulsing busy indicator in and out behind its dialog box,
/// and builds the box's content on a grid for every popup. A new popup replaces the current one, which reports its
/// close at once; a hidden popup reports it when the backdrop has faded out. Screens reach it through
/// <see cref="Navigator"/>. Main thread only.
/// </summary>
public sealed partial class ProgressOverlay : Component
{
    private const float FillAlpha = 0.925f;
    private const float IndicatorOffstage = 100;

    internal Image _fill = null!;
    internal VKPanel _box = null!;
    internal Image _boxColorCode = null!;
    internal Image _indicator = null!;
    internal VKGrid _grid = null!;
    private float _progressFade;
    private float _fillFade;
    private bool _show;
    private bool _done;
    private bool _cancelled;
    private Action? _onClose;
    private float _punchTimer;

    /// <summary>A popup is showing.</summary>
    public bool isShowing => _show;

    /// <summary>The content grid of the popup on show, rebuilt for every popup.</summary>
    public VKGrid grid => _grid;

    /// <summary>The one path of every popup: <paramref name="setup"/> fills the box; an empty box shows only the backdrop and the indicator.</summary>
    public void ShowCustom(Theme theme, Action<VKGrid> setup, Action? onClosed)
    {
        // A close callback may itself open a popup: each is taken and cleared before it runs, so that it runs once
        // and whatever it opens is replaced (and closed) in turn.
        while (_onClose is { } pending)
        {
            _onClose = null;
            pending();
        }
        Node.SetActive(true);
        _onClose = onClosed;
        _show = true;
        _done = theme != Theme.Progress;
        _cancelled = false;
        var at = _indicator.Node.AnchoredPosition;
        if (at.X < 0)
            _indicator.Node.AnchoredPosition = new Vector2(Width * 0.5f + IndicatorOffstage, at.Y);
        _indicator.Node.SetActive(theme == Theme.Progress);
        // A popup that replaces one whose box stands keeps the box where it is, so that a popup rebuilt every second
        // (a countdown) neither flickers nor loses a tap between press and release.
        var boxStood = _box.isShowing;
        if (!boxStood)
            _box.Show(true);
        _boxColorCode.Color = StripColor(theme);
        _grid.FillParent(null, 0, 0);
        _grid.BeginUpdate();
        setup(_grid);
        _grid.EndUpdate();
        var hasRows = _grid.layoutHeight > 0;
        if (!boxStood)
        {
            _box.Hide(true);
            if (hasRows)
                _box.Show(false);
        }
        else if (!hasRows)
        {
            _box.Hide(true);
        }
    }

    /// <summary>Hides the popup if one shows; the close callback runs once the backdrop has faded out.</summary>
    public void Hide()
    {
        if (!_show)
            return;
        _box.Hide(true);
        _show = false;
    }

    /// <summary>For a touch target: marks the popup cancelled and hides it.</summary>
    public void OnCancel()
    {
        _cancelled = true;
        Hide();
    }

    private float Width => Node.Size.X;

    private static Color StripColor(Theme theme) => theme switch
    {
        Theme.Error => PLOV.Colors.TavoColors.Secondary.Red,
        Theme.Information => Color.Clear,
        _ => PLOV.Colors.TavoColors.Secondary.Green,
    };

    protected override void Created()
    {
        var at = _indicator.Node.AnchoredPosition;
        _indicator.Node.AnchoredPosition = new Vector2(Width * 0.5f + IndicatorOffstage, at.Y);
        Reset();
        Paint();
    }

    private void Reset()
    {
        _progressFade = 0;
        _fillFade = 0;
        _done = false;
        _onClose = null;
    }

    protected override void EachFrame()
    {
        var dt = DeltaTime;
        if (_show)
            Step.Forward(ref _fillFade, 2 * dt);
        else
            Step.Backwards(ref _fillFade, 2 * dt);
        if (_show)
        {
            if (_done)
                Step.Backwards(ref _progressFade, 3 * dt);
            else
                Step.Forward(ref _progressFade, 2 * dt);
        }
        else if (_fillFade <= 0)
        {
            // Reset before the callback: it may open the next popup at once.
            Node.SetActive(false);
            var close = _onClose;
            Reset();
            close?.Invoke();
            return;
        }
        else
        {
            Step.Backwards(ref _progressFade, 3 * dt);
        }
        _punchTimer += dt;
        if (_punchTimer > 1)
            _punchTimer = 0;
        var node = _indicator.Node;
        var target = _show && !_done ? 0 : -(Width * 0.5f) - IndicatorOffstage;
        var x = node.AnchoredPosition.X;
        node.AnchoredPosition = new Vector2(x + dt * 15 * (target - x), node.AnchoredPosition.Y);
        Paint();
    }

    private void Paint()
    {
        _fill.Alpha = Tween.easeOutExpo(0, FillAlpha, _fillFade);
        _indicator.Alpha = Tween.easeOutExpo(0, 1, _progressFade);
        var s = 1 + Tween.punch(0.25f, _punchTimer);
        _indicator.Node.LocalScale = new Vector3(s, s, s);
    }
}
