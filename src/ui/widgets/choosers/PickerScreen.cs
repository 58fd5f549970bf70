using PLOV.Colors;

namespace TAVO.Widgets;

/// <summary>
/// The list of a picker's entries, one check-mark row each, under a title bar. The provider is changed in place as
/// the user taps; only a picker that takes exactly one entry closes by itself and saves, the others are left with
/// the back button.
/// </summary>
public sealed class PickerScreen : Screen
{
    private Action<Picker.IProvider>? _onSave;
    private Picker.IProvider? _provider;
    private Picker.Mode _mode;

    public void Setup(Picker.IProvider provider, Picker.Mode mode, Action<Picker.IProvider>? onSave)
    {
        _provider = provider;
        _mode = mode;
        _onSave = onSave;
    }

    public override void WillShow()
    {
        var p = Prefabs.widget;
        var g = grid;
        g.BeginUpdate();
        g.AddRow(p.titleBar, c => c.Setup(Texts.repeat.ToUpperInvariant(), TavoColors.Primary.LightGrey, TavoColors.Primary.Grey, null, null, null, false, true));
        g.AddRow(ScreenList.Template, list =>
        {
            list.FillParent(null, 0, 0);
            var rows = list.content!;
            rows.BeginUpdate();
            if (_provider is { } provider)
                for (var i = 0; i < provider.count; i++)
                {
                    var index = i;
                    rows.AddRow(p.pickerItem, c => c.Setup(provider.IsSelected(index), provider.GetLabel(index), () => Select(index)));
                }
            rows.EndUpdate();
        });
        g.EndUpdate();
    }

    /// <summary>Applies a tap on entry <paramref name="i"/> by the mode's rule and tells the entry's new state.</summary>
    internal bool Select(int i)
    {
        if (_provider is not { } provider)
            return false;
        if (_mode is Picker.Mode.AtMostOne or Picker.Mode.ExactlyOne)
            for (var j = 0; j < provider.count; j++)
                provider.SetSelected(j, false);
        switch (_mode)
        {
            case Picker.Mode.AtLeastOne:
                var n = 0;
                for (var j = 0; j < provider.count; j++)
                    if (provider.IsSelected(j))
                        n++;
                provider.SetSelected(i, !(provider.IsSelected(i) && n != 1));
                break;
            case Picker.Mode.ExactlyOne:
                provider.SetSelected(i, true);
                OnClose();
                break;
            default:
                provider.SetSelected(i, !provider.IsSelected(i));
                break;
        }
        return provider.IsSelected(i);
    }

    /// <summary>Leaves the screen and saves the selection.</summary>
    public void OnClose()
    {
        Navigator.Pop(this);
        if (_provider != null)
            _onSave?.Invoke(_provider);
    }
}
