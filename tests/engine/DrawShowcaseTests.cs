/*
 * Builds one still scene in canvas units of 720 × 1280, with y growing upwards, and draws it in a
 * single frame. Most items have fixed rectangles, while the labels are stacked from the top by a
 * local function that also lists them for the check. AssertDrawn reads the same places back with
 * its own copies of the coordinates, so whoever moves an item must change them there too. The
 * picture builders draw in small boxes of their own, and the images that show them scale and tint
 * them.
 */
using System.Numerics;
using TAVO.Testing;

namespace TAVO.Engine.Tests;

/// <summary>
/// Draws one scene of every kind of text, picture and shape, saves it for a person to look at, and reads back that
/// each stands where it was put, in its colours.
/// </summary>
public sealed class DrawShowcaseTests
{
    /// <summary>
    /// These colours both paint the scene and serve as the expected values, so changing one changes
    /// both sides of the check.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#4D5254");
    private static readonly Color Mint = Color.FromHex("#5BC1A7");
    private static readonly Color Card = Color.FromHex("#F5F6F7");
    private static readonly Color Outline = Color.FromHex("#B9BEC1");

    // Our own path: a power symbol in a 24 × 24 view box.
    internal const string PowerPath = "M11,2H13V12H11Z M12,21A9,9 0 0,1 5.6,5.6L7,7A7,7 0 1,0 17,7L18.4,5.6A9,9 0 0,1 12,21Z";

    /// <summary>
    /// Both sizes have the shape of the canvas, at scales of 1 and 0.625, so one set of coordinates
    /// serves both.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(450, 800)]
    public void Showcase_of_labels_pictures_and_shapes_is_saved(int widthPx, int heightPx)
    {
        using var stage = new DrawStage(widthPx, heightPx);
        stage.Add<Image>(new Rect(0, 0, 720, 1280), new Image { Color = Color.White });

        // Holds the bottom edge of the last card placed, starting from the top of the canvas.
        var y = 1280f;
        var labels = new List<(string text, Rect at)>();
        // Moves down by the height and a gap of 8, then puts a card and a label on the same
        // rectangle: the first, 32 high, lands at y = 1240. The rectangle is noted for the
        // coverage check, and the label is returned so that a caller can set more on it.
        Label AddLabel(string text, float size, float height, bool bold = false, TextOverflow overflow = TextOverflow.Wrap, float width = 680)
        {
            y -= height + 8;
            stage.Add<Image>(new Rect(20, y, width, height), new Image { Color = Card });
            labels.Add((text, new Rect(20, y, width, height)));
            return stage.Add(new Rect(20, y, width, height), new Label { Text = text, FontSize = size, Bold = bold, Color = Ink, Overflow = overflow });
        }

        // The eight labels take 448 units of height and 64 of gaps, so the stack ends at y = 768.
        // The pictures below reach up to 656, which is the room left for more labels.
        AddLabel("Size 22: Welcome back! So nice to see you again.", 22, 32);
        AddLabel("Size 28: Turn off all in this room", 28, 40);
        AddLabel("Size 40: LIVING ROOM", 40, 56, bold: true);
        AddLabel("Mixed <b>semi-bold</b> run; a < b > c and <i>this</i> shown as typed", 28, 80);
        AddLabel("A long text block wraps within the width of its rectangle, and the block grows to the height it prefers.", 28, 120).Align = TextAlign.Center;
        AddLabel("Floor lamp in the living room by the window", 28, 40, overflow: TextOverflow.Ellipsis, width: 300);
        AddLabel("客厅的灯 リビングの照明 거실 조명 💡🔌", 28, 40);
        AddLabel("Café Ångström — Žluťoučký kůň, Ελληνικά, Кириллица", 28, 40);

        var power = Picture.FromPath(PowerPath, name: "power");
        // The same picture is used twice with different colours, which shows that the tint belongs
        // to the image and not to the picture.
        stage.Add<Image>(new Rect(20, 560, 96, 96), new Image { Picture = power, Color = Mint, KeepAspect = true });
        stage.Add<Image>(new Rect(130, 560, 96, 96), new Image { Picture = power, Color = Ink, KeepAspect = true });
        stage.Add<Image>(new Rect(240, 560, 96, 96), new Image { Picture = Spinner(0.25f), Color = Mint });
        stage.Add<Image>(new Rect(350, 560, 96, 96), new Image { Picture = Illustration(power), Color = Color.White });
        stage.Add<Image>(new Rect(460, 560, 120, 96), new Image { Picture = Standby(), Color = Ink });
        stage.Add<Image>(new Rect(600, 560, 96, 96), new Image { Picture = Picture.FromTexture(Checker()), Color = Color.White });

        stage.Add<Image>(new Rect(20, 330, 330, 140), new Image { Color = Card, Radius = 24 });
        stage.Add(new Rect(40, 350, 290, 40), new Label { Text = "Card, radius 24", FontSize = 22, Color = Ink, Align = TextAlign.Center });
        // With an outline width only the border is drawn, so the white behind shows inside the
        // pill. The radius is half the height, which makes the ends round.
        var pill = stage.Add("pill", new Rect(370, 386, 330, 84), null, new Image { Color = Ink, Radius = 42, OutlineWidth = 2 });
        stage.Add(new Rect(0, 0, 330, 84), new Label { Text = "EDIT ROOM", FontSize = 28, Color = Ink, Align = TextAlign.Center }, pill);
        stage.Add<Image>(new Rect(370, 330, 200, 48), new Image { Color = Mint, Radius = 24 });
        stage.Add<Image>(new Rect(20, 318, 680, 1), new Image { Color = Outline });

        stage.Add<Image>(new Rect(20, 20, 330, 280), new Image { Color = Color.FromHex("#646E8B"), BottomColor = Color.FromHex("#4F5873") });
        // The point (41, 41) lies in this box but outside its rounded corner, so the check expects
        // the gradient there. The gradient starts at y = 20 and is 280 high, hence the fraction 21
        // / 280.
        var box = stage.Add("box", new Rect(40, 40, 290, 240), null, new Image { Color = Color.White, Radius = 28 });
        stage.Add(new Rect(0, 0, 290, 240), new Label { Text = "Popup box, radius 28, on a gradient", FontSize = 22, Color = Ink, Align = TextAlign.Center }, box);

        var turned = stage.Add("turned", new Rect(400, 60, 240, 200), null, new Image { Color = Card }, new Clip());
        turned.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        // The bar runs from -60 to 300 on a card 240 wide, so the clip has to cut 60 units off at
        // each end.
        stage.Add(new Rect(-60, 80, 360, 40), new Image { Color = Mint }, turned);
        stage.Add(new Rect(10, 20, 300, 40), new Label { Text = "Clipped by a turned parent", FontSize = 22, Color = Ink }, turned);

        var field = stage.Add(new Rect(20, 490, 330, 44), new TextField { Text = "demo@example.com", Content = TextFieldContent.EmailAddress });
        field.TextLabel.Color = Ink;
        field.TextLabel.FontSize = 26;
        stage.Add(new Rect(20, 486, 330, 2), new Image { Color = Ink });
        field.Focus();
        // The selection is drawn along with the text, and the check counts both as coverage of the
        // field.
        field.SetSelection(5, 12);
        var password = stage.Add(new Rect(370, 490, 330, 44), new TextField { Text = "secret", Content = TextFieldContent.Password });
        password.TextLabel.Color = Ink;
        stage.Add(new Rect(370, 486, 330, 2), new Image { Color = Ink });

        stage.Add(new Rect(590, 330, 50, 48), new Fan());
        // Repeats the fan at 0.4 opacity, so its first edge should be mint mixed into white by
        // that share.
        var faded = stage.Add("faded", new Rect(650, 330, 50, 48), null, new Opacity { Alpha = 0.4f });
        stage.Add(new Rect(0, 0, 50, 48), new Fan(), faded);

        stage.Host.Step();
        // Saved before the checks, so the picture is there to look at even when one of them fails.
        stage.Host.SavePng(DrawStage.Artifact($"showcase-{widthPx}.png"));
        Assert.Equal(1, stage.Host.FramesDrawn);
        AssertDrawn(stage.Host, labels);
    }

    /// <summary>The texts ink their cards; pictures, corners, clips and fades show their colours where they were put.</summary>
    private static void AssertDrawn(HeadlessHost host, List<(string text, Rect at)> labels)
    {
        // Chinese, Japanese, Korean and emoji come from fallback fonts, which a machine may lack.
        foreach (var (text, at) in labels.Where(l => !l.text.StartsWith('客')))
            Assert.True(host.Coverage(at, Card) > 0.02f, $"no text shows on the card of \"{text}\"");
        Assert.True(host.Shows(new Rect(20, 560, 96, 96), Mint), "the mint power symbol");
        Assert.True(host.Shows(new Rect(130, 560, 96, 96), Ink), "the ink power symbol");
        Assert.True(host.Shows(new Rect(240, 560, 96, 96), Mint), "the spinner's arc");
        // The image's own colour is white, so the disc and the icon must keep the colours they
        // were drawn with.
        Assert.True(host.Shows(new Rect(350, 560, 96, 96), Color.FromHex("#E5E8EA")) && host.Shows(new Rect(350, 560, 96, 96), Color.FromHex("#7C8082")),
            "the illustration's disc and its icon, untinted");
        Assert.True(host.Shows(new Rect(460, 560, 120, 96), Ink), "the standby hatching's outline");
        Assert.True(host.Shows(new Rect(600, 560, 96, 96), Color.FromHex("#EF7073")) && host.Shows(new Rect(600, 560, 96, 96), Color.FromHex("#FFCE54")),
            "both colours of the checker texture");
        Assert.True(host.Coverage(new Rect(20, 490, 330, 44), Color.White) > 0.05f, "the e-mail field's text and selection");
        Assert.True(host.Coverage(new Rect(370, 490, 330, 44), Color.White) > 0.01f, "the password field's dots");
        // The strip is 4 units wide and the outline 2, so about half of it should be covered. It
        // lies at mid-height, where the rounded end runs almost upright.
        Assert.True(host.Coverage(new Rect(369, 420, 4, 16), Color.White, samples: 8) > 0.3f, "the pill's outline");
        Assert.True(host.Coverage(new Rect(340, 316, 40, 5), Color.White, samples: 8) > 0.1f, "the line under the cards");

        (string what, Vector2 at, Color colour)[] points =
        [
            ("the card", new(185, 450), Card),
            ("the card's rounded corner", new(21, 331), Color.White),
            ("inside the outlined pill", new(385, 428), Color.White),
            ("the mint bar", new(470, 354), Mint),
            ("the gradient's top", new(25, 298), Color.FromHex("#646E8B")),
            ("the gradient's bottom", new(25, 22), Color.FromHex("#4F5873")),
            ("the popup box", new(185, 60), Color.White),
            ("the popup box's rounded corner", new(41, 41), Color.Lerp(Color.FromHex("#4F5873"), Color.FromHex("#646E8B"), 21 / 280f)),
            ("the bar inside the turned card", new(485, 191), Mint),
            ("the bar clipped off the turned card", new(628, 235), Color.White),
            ("the fan's first edge", new(591, 332), Mint),
            ("the faded fan's first edge", new(651, 332), Color.Lerp(Color.White, Mint, 0.4f)),
        ];
        // The two points on the turned card follow from its rotation of 0.3 about (400, 60).
        // Turned back, (485, 191) is about (120, 100) on the card, the middle of the bar. The
        // other, (628, 235), is about (270, 100): still on the bar, but 30 past the card's edge at
        // 240, so it must be white.
        foreach (var (what, at, colour) in points)
            Assert.True(Drawn.IsNear(host.Pixel(at.X, at.Y), colour), $"{what} at {at} is {host.Pixel(at.X, at.Y)}, not {colour}");
    }

    /// <summary>A strip of triangles shading from mint to blue.</summary>
    private sealed class Fan : MeshGraphic
    {
        /// <summary>
        /// Adds a lower and an upper vertex for each of nine columns and joins each column to the
        /// one before with two triangles. The first column is 0.3 of the height, about 14 of 48
        /// units, so the points checked 2 units above the bottom lie inside it, where the colour is
        /// still close to mint.
        /// </summary>
        protected override void BuildMesh(Mesh mesh)
        {
            var r = Node.Rect;
            for (var i = 0; i <= 8; i++)
            {
                var x = r.x + r.width * i / 8;
                var c = Color.Lerp(Mint, Color.FromHex("#4BC0EA"), i / 8f);
                mesh.AddVertex(new Vector2(x, r.yMin), c);
                mesh.AddVertex(new Vector2(x, r.yMin + r.height * (0.3f + 0.7f * MathF.Abs(MathF.Sin(i * 0.7f)))), c);
                if (i > 0)
                {
                    // Counted back from the end, n - 4 and n - 3 are the previous column's lower
                    // and upper vertices, n - 2 and n - 1 this column's. The first column has no
                    // neighbour yet and is skipped.
                    var n = mesh.VertexCount;
                    mesh.AddTriangle(n - 4, n - 3, n - 1);
                    mesh.AddTriangle(n - 4, n - 1, n - 2);
                }
            }
        }
    }

    /// <summary>
    /// A phase of 1 is a full turn: phase 0 starts the arc at 90 degrees, and 0.25 starts it at 0.
    /// The sweep stays at -100 degrees. Ring and arc are white, so the image's colour tints both,
    /// the ring at a quarter of the opacity.
    /// </summary>
    internal static Picture Spinner(float phase) => Picture.Drawn(new Vector2(48, 48), s =>
    {
        s.Ring(new Vector2(24, 24), 18, 5, new Color(1, 1, 1, 0.25f));
        s.Arc(new Vector2(24, 24), 18, 90 - phase * 360, -100, 5, Color.White);
    }, "spinner");

    /// <summary>
    /// Sets its own colours, so it needs a white image to show them unchanged. The icon's box of 56
    /// leaves 22 on each side of the 100.
    /// </summary>
    internal static Picture Illustration(Picture icon) => Picture.Drawn(new Vector2(100, 100), s =>
    {
        s.Disc(new Vector2(50, 50), 50, Color.FromHex("#E5E8EA"));
        s.Picture(icon, new Rect(22, 22, 56, 56), Color.FromHex("#7C8082"));
    }, "illustration");

    /// <summary>
    /// The box of 60 × 48 is shown at 120 × 96 in the scene, exactly doubled, so the hatching and
    /// corners are not distorted.
    /// </summary>
    internal static Picture Standby() => Picture.Drawn(new Vector2(60, 48), s =>
    {
        s.Hatch(new Rect(0, 0, 60, 48), 8, 2, 45, new Color(1, 1, 1, 0.6f));
        s.OutlineRoundRect(new Rect(0, 0, 60, 48), 8, 2, Color.White);
    }, "standby");

    /// <summary>
    /// Neighbouring pixels differ because the sum of x and y changes between even and odd. Shown at
    /// 96 units, each pixel becomes a square of 12.
    /// </summary>
    internal static Texture Checker()
    {
        var t = new Texture(8, 8);
        for (var x = 0; x < 8; x++)
            for (var y = 0; y < 8; y++)
                t.SetPixel(x, y, (x + y) % 2 == 0 ? Color.FromHex("#EF7073") : Color.FromHex("#FFCE54"));
        t.Apply();
        return t;
    }
}
