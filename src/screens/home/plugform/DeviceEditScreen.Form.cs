using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public sealed partial class DeviceEditScreen
{
    private bool _noAccessShowing;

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
                    content.AddRow(Prefabs.widget.toggleAlt, c => c.Setup(Texts.myLightbulbDimmable, _options![index].AsBoolean(),
                        on => SetOption(index, on)));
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
        // A type picked meanwhile has options of its own.
        Navigator.ShowMessage(null, Texts.infoDimmable, Sprites.spr.warningTriangle, () =>
        {
            if (options == _options)
                options[index] = new ReplyDevice.Option(name, true);
        }, null);
    }
}
