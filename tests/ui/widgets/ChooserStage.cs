using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Widgets;

/// <summary>A screen whose rows a test gives; it builds them each time it is shown, as screens do.</summary>
internal sealed class FormScreen : Screen
{
    public Action<VKGrid>? rows;

    public int shown;

    public override void WillShow()
    {
        shown++;
        Build();
    }

    public void Build()
    {
        var g = grid;
        g.BeginUpdate();
        rows?.Invoke(g);
        g.EndUpdate();
    }
}

/// <summary>The shell with a form screen first, the two chooser screens, and the colour picker among the navigator's overlays.</summary>
internal sealed class ChooserStage : IDisposable
{
    public ChooserStage(Action<VKGrid> rows)
    {
        Scene = new Scene(TestPlatform.Create(new FakeTimeProvider(TestPlatform.Start)));
        Form = new FormScreen { rows = rows };
        Navigator = ShellScene.Assemble(Scene, typeof(FormScreen), typeof(FormScreen), [Form, new PickerScreen(), new IconPickerScreen()]);
        ColourPicker = ColorPickerOverlay.Build();
        ColourPicker.SetParent(Navigator.Node);
        ColourPicker.Stretch();
        Host = new HeadlessHost(Scene);
        Host.Step();
        Rest();
    }

    public Scene Scene { get; }

    public Navigator Navigator { get; }

    public FormScreen Form { get; }

    public Node ColourPicker { get; }

    public HeadlessHost Host { get; }

    public string[] Stack => [.. Navigator.stack.Select(s => s.GetType().Name)];

    public T Screen<T>() where T : Screen => Navigator.stack.OfType<T>().Last();

    /// <summary>Longer than a slide.</summary>
    public void Rest(double seconds = 0.8) => Host.Run(seconds);

    public void Tap(Node node)
    {
        Host.Tap(WidgetStage.Centre(node));
        Rest();
    }

    public void Tap(string text)
    {
        Host.Tap(text);
        Rest();
    }

    public void Save(string name) => Host.SavePng(WidgetStage.Artifact(name));

    public void Dispose()
    {
        Host.Dispose();
        Scene.Quit();
    }
}
