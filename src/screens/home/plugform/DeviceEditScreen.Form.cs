using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public sealed partial class DeviceEditScreen
{
    private bool _noAccessShowing;

    /// <summary>The option switched on whose popup is showing; -1 for none.</summary>
    private int _confirming = -1;

    public void Refresh()
    {
        if (TavoClient.Instance.isOffline)
        {
            ShowNoAccess();
            return;
        }
        var grey = TavoColors.Primary.Grey;
        var adding = CommingFromProvisioning;
        this.BuildTitledList(
            bar => bar.Setup(title, adding ? TavoColors.Primary.White : TavoColors.Primary.LightGrey, grey, null, null, null, adding, true),
            content =>
            {
                content.AddRowSpacing(40);
                content.AddRow(Prefabs.widget.addButton, c => c.Setup(Sprites.spr.GetForDevice(_deviceTypeId), grey, PickType, false), VKGrid.Alignment.Center);
                content.AddRowSpacing(40);
                content.AddRow(Prefabs.widget.editText, c => c.Setup(null, Texts.nameThisDevice, _newName, TextFieldContent.Autocorrected,
                    v => _newName = v, grey));
                for (var i = 0; i < _optionDefs.Length; i++)
                {
                    if (!_optionDefs[i].isBoolean)
                        continue;
                    var index = i;
                    content.AddRowSpacing(30);
                    content.AddRow(Prefabs.widget.toggleAlt, c => c.Setup(Texts.myLightbulbDimmable, Shown(index), on => SetOption(index, on)));
                }
                content.AddRowSpacing(60);
                content.AddRow(Prefabs.widget.buttonBar, c => c.Setup(Texts.save, TavoColors.Primary.Green, Save,
                    CreatingNewDevice ? null : Texts.delete, TavoColors.Primary.Red, AskToDelete));
            },
            adding ? between => between.AddRow(Prefabs.widget.stepProgressRow, c => c.Setup(7, grey)) : null);
    }

    /// <summary>
    /// However this popup closes (its button, a popup that replaces it, a reply that hides it), the form is
    /// built when the cloud can be reached again and left when it cannot.
    /// </summary>
    private void ShowNoAccess()
    {
        if (_noAccessShowing)
            return;
        _noAccessShowing = true;
        Navigator.ShowError(Texts.noAccess, Texts.youMustBeOnlineToDoThis, () =>
        {
            _noAccessShowing = false;
            if (!Navigator.IsCurrent(this))
                return;
            if (TavoClient.Instance.isOffline)
                Navigator.Pop(this);
            else
                Refresh();
        }, null, Texts.ok);
    }

    private void PickType() => Navigator.Push<DeviceIconsScreen>(picker => picker.Initialize(
        CommingFromProvisioning ? Texts.choseAnIcon : Texts.editPlug, (id, name) =>
        {
            Navigator.Pop(picker);
            DeviceTypeId = id;
            if (CreatingNewDevice)
                _newName = name;
            Refresh();
        }, false));

    /// <summary>
    /// What the switch of option <paramref name="index"/> shows: its value, or on while the user reads what turning it
    /// on means, so that a rebuild meanwhile (the window back in focus) does not show it off and then save it on.
    /// </summary>
    private bool Shown(int index) => index == _confirming || _options![index].AsBoolean();

    /// <summary>Dimmable only once the user has read what that means; not dimmable at once.</summary>
    private void SetOption(int index, bool on)
    {
        var options = _options!;
        var name = _optionDefs[index].name;
        if (!on)
        {
            options[index] = new ReplyDevice.Option(name, false);
            return;
        }
        _confirming = index;
        // However the popup closes, the option is set; a type picked meanwhile has options of its own.
        Navigator.ShowMessage(null, Texts.infoDimmable, Sprites.spr.warningTriangle, () =>
        {
            if (options != _options)
                return;
            options[index] = new ReplyDevice.Option(name, true);
            _confirming = -1;
        }, null);
    }
}
