using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// The title row of a screen: a back button, the title, an optional right-hand button, the build tag of test and
/// beta builds, and, when asked to, the offline state: the bar turns to its offline colour with a note under the title.
/// </summary>
public sealed partial class TitleBar : VKGridCell
{
    private const float NoteHeight = 30;

    private Action? _onAuxButton;
    private Action? _onBackButton;
    private bool _checkIfOffline;
    private Color? _foreground;
    internal Label _title = null!;
    internal Label _txtBeta = null!;
    internal VKButton _btnAux = null!;
    internal VKButton _btnBack = null!;
    internal Image _auxIcon = null!;
    internal Image _backIcon = null!;
    internal Image _fill = null!;
    internal Label _offline = null!;
    internal Color _colorOffline = TavoColors.Primary.Red;
    internal Color _colorOnline = TavoColors.Primary.LightGrey;

    public void Setup(string title, Color? backgroundColor, Color? foregroundColor, Picture? sprButton, Action? onButton, Action? onBackButton,
        bool hideBackButton, bool checkIfOffline)
    {
        _txtBeta.Text = BuildTag(Scene.Platform.App, _txtBeta.Text);
        _onAuxButton = onButton;
        _onBackButton = onBackButton;
        _auxIcon.Picture = sprButton;
        _btnAux.Node.SetActive(sprButton != null);
        _title.Text = title ?? "";
        _btnBack.Node.SetActive(!hideBackButton);
        _colorOnline = backgroundColor ?? ((TitleBar)Original(this))._colorOnline;
        _foreground = foregroundColor;
        _checkIfOffline = checkIfOffline;
        UpdateOffline();
    }

    /// <summary>"BETA" or "TEST" and the version for those builds, nothing for the production build.</summary>
    internal static string BuildTag(AppInfo app, string current)
    {
        if (app.Id == app.BaseId)
            return "";
        if (app.Id == app.BaseId + ".beta")
            return "BETA " + app.Version;
        if (app.Id == app.BaseId + ".test")
            return "TEST " + app.Version;
        return current;
    }

    protected override void Created()
    {
        _btnAux.onClick += () => _onAuxButton?.Invoke();
        _btnBack.onClick += Back;
    }

    protected override void EachFrame() => UpdateOffline();

    private void UpdateOffline()
    {
        var offline = _checkIfOffline && TavoClient.Instance.isOffline;
        _fill.Color = offline ? _colorOffline : _colorOnline;
        // On the red bar the title and its buttons turn white, so that they stay readable.
        var ink = offline ? TavoColors.Primary.White : _foreground;
        SetColor(_auxIcon, ink);
        SetColor(_backIcon, ink);
        SetColor(_title, ink);
        _offline.Text = offline ? Texts.noInternetConnection : "";
        // The note sits under the title, so the title moves up while it shows.
        var title = _title.Node;
        var lifted = offline ? NoteHeight : 0;
        title.SizeDelta = title.SizeDelta with { Y = -lifted };
        title.AnchoredPosition = title.AnchoredPosition with { Y = lifted / 2 };
    }

    private void Back()
    {
        if (_onBackButton != null)
            _onBackButton();
        else
            PopCurrent();
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onAuxButton = null;
        _onBackButton = null;
        _checkIfOffline = false;
        _foreground = null;
    }
}
