using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

/// <summary>
/// A screen that writes every hook it gets into a shared log as "Name.Hook", and builds a title row and, when given,
/// one button that runs an action: enough for a user to tap through the stack.
/// </summary>
internal abstract class ProbeScreen : Screen
{
    public List<string>? log;

    /// <summary>The label of the screen's button, or null for none.</summary>
    public string? button;

    public Action<ProbeScreen>? onButton;

    public Action<ProbeScreen>? onWillShow;

    private string Name => GetType().Name;

    private void Write(string hook) => log?.Add(Name + "." + hook);

    public override void WillShow()
    {
        Write("WillShow");
        Build();
        onWillShow?.Invoke(this);
    }

    public override void WillHide() => Write("WillHide");

    public override void DidShow() => Write("DidShow");

    public override void DidHide() => Write("DidHide");

    public override void Pause() => Write("Pause");

    public override void Unpause() => Write("Unpause");

    public override void WillPop() => Write("WillPop");

    public void Init() => Write("init");

    private void Build()
    {
        var g = grid;
        g.BeginUpdate();
        g.AddRow(Prefabs.widget.textBlock, t => t.Setup(Name.ToUpperInvariant(), TextBlock.FontSize.Large));
        if (button != null)
            g.AddRow(Prefabs.widget.buttonBarSingle, b => b.Setup(button, null, () => onButton?.Invoke(this), null, null));
        g.EndUpdate();
    }
}

internal sealed class IntroScreen : ProbeScreen;

internal sealed class LoginScreen : ProbeScreen;

internal sealed class PlacesScreen : ProbeScreen;

internal sealed class RoomScreen : ProbeScreen;

internal sealed class PlugScreen : ProbeScreen;

internal sealed class RuleScreen : ProbeScreen;
