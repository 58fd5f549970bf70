/*
 * Shows one popup of each kind over PlacesScreen, saves a picture of it and checks that its texts
 * lie wholly inside the white box. The kind picks a switch case, which opens the popup and sets
 * expect, the labels to look for; the code after the switch rests, saves and checks in the same
 * way for every kind. A new kind needs an entry in Kinds and a case of its own, since an unknown
 * name falls through to the custom popup.
 */
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

/// <summary>Every kind of popup, drawn over a screen and saved to look at; each must show its box in full.</summary>
public sealed class PopupGalleryTests
{
    public static TheoryData<string> Kinds => ["progress", "message", "error", "question", "inputs", "options", "custom"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_popup_draws_its_box_and_texts(string kind)
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        var sprites = Sprites.spr;
        string[] expect;
        switch (kind)
        {
            case "progress":
                stage.Overlay.ShowProgress("Connecting", "Looking for your Tavo Switch on the network", "Cancel", null);
                expect = ["CONNECTING", "CANCEL"];
                break;
            case "message":
                // The last argument, the button's label, is null, and the popup still has to show
                // OK.
                Navigator.ShowMessage("Plug added", "Your Tavo Switch is ready. Find it in the room you chose.", sprites.celebrate, null, null);
                expect = ["PLUG ADDED", "OK"];
                break;
            case "error":
                // The error is reached through a result: code 0 becomes the standard timeout
                // popup, even with no busy popup open before it.
                Navigator.CheckAndHideProgress(new ResultCode(0));
                expect = ["TIMEOUT", "OK"];
                break;
            case "question":
                stage.Overlay.ShowQuestion(Texts.firmwareUpdate, Texts.newFirmwareDetectedMessage, Texts.askMeLater, null, Texts.updateNow, null, null);
                expect = ["ASK ME LATER", "UPDATE NOW"];
                break;
            case "inputs":
                // The three fields cover a preset value, a value with an error line below it and
                // an empty password. The error text is looked up in its own case, unlike the title
                // and buttons, which are drawn in capitals.
                var inputs = new[]
                {
                    new ProgressOverlay.InputConfig { placeholder = "Name", value = "Anna" },
                    new ProgressOverlay.InputConfig { placeholder = "E-mail", value = "anna@example", content = TextFieldContent.EmailAddress, error = "That is not an e-mail address" },
                    new ProgressOverlay.InputConfig { placeholder = "Password", content = TextFieldContent.Password },
                };
                Navigator.ShowInputs(sprites.email, "Invite a user", "They get an e-mail with a link", inputs, "Invite", _ => { }, ProgressOverlay.Theme.Information);
                expect = ["INVITE A USER", "That is not an e-mail address", "CANCEL", "INVITE"];
                break;
            case "options":
                Navigator.ShowOptions(sprites.warningTriangle, "You have 2 plugs in this room", ["Move them to another room", "Delete them too"], _ => { },
                    ProgressOverlay.Theme.Error);
                expect = ["Delete them too", "CANCEL"];
                break;
            default:
                // A custom popup gets only the rows added here, so its button has to call
                // HideMessage itself to close it.
                Navigator.ShowCustom(ProgressOverlay.Theme.Information, g =>
                {
                    g.AddRowSpacing(30);
                    g.AddRow(Prefabs.widget.overlayIconRow, c =>
                    {
                        c.sprite = sprites.wifi;
                        c.spriteColor = TavoColors.Secondary.Mint;
                    });
                    g.AddRowSpacing(30);
                    g.AddRow(Prefabs.widget.textBlock, t => t.Setup("Connect this computer to Home again", TextBlock.FontSize.Normal,
                        TavoColors.Secondary.Mint, TextAlign.Center));
                    g.AddRow(Prefabs.widget.buttonBarSingleSmall, b => b.Setup("DONE", TavoColors.Secondary.Mint, Navigator.HideMessage, null, null));
                }, null);
                expect = ["DONE"];
                break;
        }
        stage.Rest();
        stage.Save("popup-" + kind + ".png");

        foreach (var text in expect)
        {
            var label = stage.Host.Find(text).Node.WorldRect;
            // Testing two opposite corners of the label is enough, as both are upright rectangles:
            // a text that sticks out on any side fails, and its name is the message.
            Assert.True(stage.Overlay._box.Node.WorldRect.Contains(label.min) && stage.Overlay._box.Node.WorldRect.Contains(label.max), text);
        }
        // This point has to be bare box for every kind, so a layout that moves a text or icon onto
        // it fails here too.
        Assert.Equal(TavoColors.Primary.White, stage.Host.Pixel(360, 340));
    }
}
