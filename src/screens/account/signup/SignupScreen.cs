using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The registration form: e-mail, password twice and name, the password checked while it is typed and again on
/// SIGN ME UP, which registers the account and opens the mail-sent page. It opens empty every time it is shown.
/// </summary>
public sealed partial class SignupScreen : GradientScreen
{
    private const float ButtonMargin = 50;

    private string _name = "";
    private string _email = "";
    private string _pwd = "";
    private string _pwd2 = "";

    /// <summary>The first password row of the current build; a bad retyped password sends the focus back to it.</summary>
    private EditText? _firstPassword;

    public override void WillShow()
    {
        _name = "";
        _email = "";
        _pwd = "";
        _pwd2 = "";
        Build();
    }

    private void Build()
    {
        var g = grid;
        g.BeginUpdate();
        g.AddRow(Prefabs.widget.listView, list =>
        {
            list.FillParent(null, 0, 0);
            var rows = list.content!;
            var white = TavoColors.Primary.White;
            rows.BeginUpdate();
            // The title bar scrolls with the form.
            rows.AddRow(Prefabs.widget.titleBar, bar => WhiteRows.Title(bar, ""));
            rows.Picture("", Sprites.spr.celebrate);
            rows.Text(Texts.niceOfYouToJoin, TextBlock.FontSize.Large);
            rows.AddRowSpacing(50);
            rows.Field(Sprites.spr.email, Texts.yourEmail, _email, TextFieldContent.EmailAddress, t => _email = t);
            _firstPassword = rows.AddRow(Prefabs.widget.editText,
                e => e.Setup(Sprites.spr.padlock, Texts.choosePassword, _pwd, TextFieldContent.Password, CheckPassword, white));
            rows.Field(Sprites.spr.padlock, Texts.retypePassword, _pwd2, TextFieldContent.Password, CheckRetyped);
            rows.Field(Sprites.spr.profile, Texts.yourName, _name, TextFieldContent.Name, t => _name = t);
            var filler = Node.Height - rows.layoutHeight - Prefabs.widget.buttonBarSingle.height - ButtonMargin;
            if (filler > 0)
                rows.AddRowSpacing(filler);
            rows.Button(Texts.signMeUp, Submit);
            rows.EndUpdate();
        });
        g.EndUpdate();
    }
}
