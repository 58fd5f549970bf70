using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>
/// Animates an image through a list of pictures and, at the same time, a list of colours blended into each other.
/// Without looping the frames stop on the last one and the colours on the last blend. Stopping hides the object.
/// </summary>
public sealed class SpriteAnimation : Component
{
    public Picture[] _frames = [];

    /// <summary>Frames per second.</summary>
    public float _fps = 6;

    public Color[] _colors = [];

    /// <summary>Colours per second.</summary>
    public float _cps = 1;

    /// <summary>Starts by itself, with the settings it has, when its object starts.</summary>
    public bool _autoStart;

    public bool _loop;

    /// <summary>The image it drives; its own when not set.</summary>
    public Image? _image;

    private float _animDelay;
    private int _animIndex;
    private float _colorIndex;
    private bool _animateSprite;
    private bool _animateColor;

    public bool looped { get => _loop; set => _loop = value; }

    /// <summary>True while the frames or the colours animate.</summary>
    public bool isAnimating => _animateSprite || _animateColor;

    protected override void Created() => _image ??= Node.Get<Image>();

    protected override void Started()
    {
        if (_autoStart)
            StartAnimating(_loop, null, 0, null, 0);
    }

    /// <summary>Starts both animations; frames and colours replace the current ones only when given, the speeds only when above 0.</summary>
    public void StartAnimating(bool looped, Picture[]? frames, float fps, Color[]? colors, float cps)
    {
        if (frames != null)
            _frames = frames;
        if (fps > 0)
            _fps = fps;
        if (colors != null)
            _colors = colors;
        if (cps > 0)
            _cps = cps;
        _loop = looped;
        _animateSprite = true;
        _animateColor = true;
        Node.SetActive(true);
    }

    public void StopAnimating()
    {
        _animateSprite = false;
        _animateColor = false;
        Node.SetActive(false);
    }

    protected override void EachFrame()
    {
        var dt = DeltaTime;
        if (_frames.Length > 0 && _animateSprite)
            StepFrames(dt);
        if (_colors.Length > 0 && _animateColor)
            StepColours(dt);
    }

    private void StepFrames(float dt)
    {
        _animDelay -= dt;
        if (_animDelay >= 0)
            return;
        _animDelay += 1 / _fps;
        if (_image != null)
            _image.Picture = _frames[_animIndex % _frames.Length];
        _animIndex = (_animIndex + 1) % _frames.Length;
        if (_animIndex == 0 && !_loop)
            _animateSprite = false;
    }

    private void StepColours(float dt)
    {
        var n = _colors.Length;
        var c = (int)_colorIndex;
        var f = _colorIndex - c;
        if (_image != null)
            _image.Color = Color.Lerp(_colors[c % n], _colors[(c + 1) % n], f);
        _colorIndex += _cps * dt;
        if (_colorIndex >= n && !_loop)
            _animateColor = false;
        _colorIndex %= n;
    }
}
