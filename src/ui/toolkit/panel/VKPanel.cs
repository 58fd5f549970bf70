using System.Numerics;
using TAVO.Engine;
using Velkor.Util;

namespace Velkor.UI;

/// <summary>
/// Shows and hides one rectangle with an animation: it moves between its shown position and a hidden one (beyond
/// an edge of its parent, onto another rectangle, at a fixed point, or where it is), tweening its scale, its size
/// towards a target rectangle, and the opacity of everything drawn inside it. A panel is showing from the start
/// of a show until the start of a hide; a new show or hide replaces the running one, whose completion is dropped.
/// The events <see cref="onShow"/> and <see cref="onHide"/> come at the start, before <see cref="WillShow"/> and
/// <see cref="WillHide"/>; <see cref="DidShow"/> and <see cref="DidHide"/> at the end of the frame after the last
/// step.
/// </summary>
public partial class VKPanel : PooledObject
{
    private Tween.EaseType _showEase = Tween.EaseType.easeOutExpo;
    private Tween.EaseType _hideEase = Tween.EaseType.easeOutExpo;
    private float _easeTime = 0.5f;
    private HideLocation _hideAt = HideLocation.SAME_POSITION;
    private bool _hideInitially = true;
    private bool _disableWhenHidden = true;
    private Node? _hideRect;
    private Vector2 _hiddenPos;
    private Vector3 _hideScale = Vector3.One;
    private float _hideAlpha = 1;
    private Vector2 _shownPos;
    private Vector3 _shownScale = Vector3.One;
    private float _showAlpha = 1;
    private bool _rememberPosition;
    private Vector2 _shownSize;
    private bool _isShowing;
    private Routine? _animation;
    private bool _captured;

    /// <summary>The curve of a show; one of the 32 easing curves (not <see cref="Tween.EaseType.punch"/>).</summary>
    public Tween.EaseType showEase { get => _showEase; set => _showEase = value; }

    /// <summary>The curve of a hide.</summary>
    public Tween.EaseType hideEase { get => _hideEase; set => _hideEase = value; }

    /// <summary>The length of one show or hide, in seconds.</summary>
    public float easeTime { get => _easeTime; set => _easeTime = value; }

    public HideLocation hideAt { get => _hideAt; set => _hideAt = value; }

    /// <summary>The panel starts hidden when it is created; consumed by the first show.</summary>
    public bool hideInitially { get => _hideInitially; set => _hideInitially = value; }

    /// <summary>The panel's node is deactivated when a hide finishes.</summary>
    public bool disableWhenHidden { get => _disableWhenHidden; set => _disableWhenHidden = value; }

    /// <summary>The rectangle a <see cref="HideLocation.SPECIFIED_RECT"/> panel hides onto, taking its size.</summary>
    public Node? hideRect { get => _hideRect; set => _hideRect = value; }

    /// <summary>The anchored position of a <see cref="HideLocation.SPECIFIED_POS"/> panel when hidden.</summary>
    public Vector2 hidePos { get => _hiddenPos; set => _hiddenPos = value; }

    public Vector3 hideScale { get => _hideScale; set => _hideScale = value; }

    /// <summary>The opacity factor when hidden.</summary>
    public float hideAlpha { get => _hideAlpha; set => _hideAlpha = value; }

    /// <summary>The anchored position when shown.</summary>
    public Vector2 shownPos { get => _shownPos; set => _shownPos = value; }

    public Vector3 shownScale { get => _shownScale; set => _shownScale = value; }

    /// <summary>The opacity factor when shown.</summary>
    public float showAlpha { get => _showAlpha; set => _showAlpha = value; }

    /// <summary>Take the current position as the shown one at every hide.</summary>
    public bool rememberPosition { get => _rememberPosition; set => _rememberPosition = value; }

    /// <summary>The size when shown; taken from the rectangle by the first show or hide that finds a zero in it.</summary>
    public Vector2 shownSize { get => _shownSize; set => _shownSize = value; }

    /// <summary>Shown, or on its way in.</summary>
    public bool isShowing => _isShowing;

    /// <summary>Raised at the start of a show, with the panel.</summary>
    public event Action<VKPanel>? onShow;

    /// <summary>Raised at the start of a hide, with the panel.</summary>
    public event Action<VKPanel>? onHide;

    /// <summary>The size when hidden: the target rectangle's for <see cref="HideLocation.SPECIFIED_RECT"/>.</summary>
    public virtual Vector2 hiddenSize => _hideAt == HideLocation.SPECIFIED_RECT && _hideRect != null ? _hideRect.Size : _shownSize;

    protected override void Created()
    {
        _isShowing = true;
        if (!_hideInitially)
            return;
        CaptureRect();
        Node.AnchoredPosition = hiddenPos;
        Node.LocalScale = _hideScale;
        if (_disableWhenHidden)
            Node.SetActive(false);
        _isShowing = false;
    }

    /// <summary>Starts showing; with <paramref name="immediately"/> the shown state is applied at once.</summary>
    public virtual void Show(bool immediately)
    {
        TakeShownSize();
        if (_isShowing)
            return;
        if (_hideInitially)
        {
            Node.AnchoredPosition = hiddenPos;
            Node.LocalScale = _hideScale;
            _hideInitially = false;
        }
        StopAnimation();
        if (Node.Parent is { ActiveInHierarchy: false })
        {
            DebugExt.LogWarning("Can't show " + this + " because parent is disabled");
            return;
        }
        Node.SetActive(true);
        _animation = Run(immediately, new Pose(hiddenPos, _hideScale, hiddenSize, _hideAlpha),
            new Pose(_shownPos, _shownScale, _shownSize, _showAlpha), _showEase, DidShow);
        _isShowing = true;
        onShow?.Invoke(this);
        WillShow();
    }

    /// <summary>
    /// Starts hiding; with <paramref name="immediately"/>, or when the panel is not in the live tree, the hidden
    /// state is applied and the completion runs before this returns.
    /// </summary>
    public virtual void Hide(bool immediately)
    {
        TakeShownSize();
        if (!_isShowing)
            return;
        StopAnimation();
        _isShowing = false;
        onHide?.Invoke(this);
        WillHide();
        CaptureRect();
        if (_rememberPosition)
            _shownPos = Node.AnchoredPosition;
        _animation = Run(immediately || !Node.ActiveInHierarchy, new Pose(_shownPos, _shownScale, _shownSize, _showAlpha),
            new Pose(hiddenPos, _hideScale, hiddenSize, _hideAlpha), _hideEase, HideDone);
    }

    public virtual void WillShow() { }

    public virtual void DidShow() { }

    public virtual void WillHide() { }

    public virtual void DidHide() { }

    private void HideDone()
    {
        DidHide();
        if (_disableWhenHidden)
            Node.SetActive(false);
    }

    /// <summary>Takes the shown position and scale from the rectangle, the first time only.</summary>
    public void CaptureRect()
    {
        if (_captured)
            return;
        _captured = true;
        _shownPos = Node.AnchoredPosition;
        _shownScale = Node.LocalScale;
    }

    private void TakeShownSize()
    {
        if (_shownSize.X == 0 || _shownSize.Y == 0)
            _shownSize = Node.Size;
    }

    private void StopAnimation()
    {
        _animation?.Stop();
        _animation = null;
    }
}
