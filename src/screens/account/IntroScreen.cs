using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The first screen: a welcome with sign-up, log-in and the web site, or straight on to the login screen when a
/// login is stored. It is the bottom of the stack, so it shows again whenever the login or sign-up screen is left.
/// </summary>
public sealed class IntroScreen : GradientScreen
{
    public override void WillShow()
    {
        Scene.Platform.Location.Start();
        if (!LocalSettings.rememberCredentials)
            TavoClient.Instance.Logout();
        if (!string.IsNullOrEmpty(LocalSettings.login))
        {
            Navigator.Push<LoginScreen>(null);
            return;
        }
        Refresh();
    }

    public void Refresh()
    {
        var g = grid;
        g.BeginUpdate();
        g.AddRow(Prefabs.widget.listView, list =>
        {
            list.FillParent(null, 0, 0);
            var rows = list.content!;
            rows.BeginUpdate();
            rows.AddRowSpacing(30);
            rows.Picture(Texts.welcomeTavoHome, Sprites.spr.emptySpcIntro);
            // What is left pushes the buttons to the foot of the screen.
            var widget = Prefabs.widget;
            var left = Node.Height - rows.layoutHeight - 2 * widget.buttonBarSingle.height - 90 - widget.hyperlink.height - 50;
            if (left > 0)
                rows.AddRowSpacing(left);
            rows.Button(Texts.signMeUp, () => Navigator.Push<SignupScreen>(null));
            rows.Button(Texts.login, () => Navigator.Push<LoginScreen>(null));
            rows.AddRowSpacing(90);
            rows.Link(Texts.visitWebsite, OpenWebsite);
            rows.EndUpdate();
        });
        g.EndUpdate();
    }

    private void OpenWebsite()
    {
        if (Scene.Platform.Settings["Links:Website"] is { } site)
            Scene.Platform.Links.Open(site);
    }
}
