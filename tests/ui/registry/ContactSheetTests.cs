using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Registry;

/// <summary>
/// Saves every picture of the registry, tinted and named, as sheets under artifacts/ui for a person to look at:
/// icons at the 48 units a row gives them, illustrations as large as placeholders show them, on white and on the
/// dark gradient. Each sheet is read back: every picture and name inks its place but the blank picture, which
/// stays bare.
/// </summary>
public sealed class ContactSheetTests
{
    private const int Columns = 4;
    private const float CellWidth = 180;
    private const float CellHeight = 150;
    private const float Icon = Look.RowIcon;

    [Fact]
    public void Every_picture_is_drawn_on_a_sheet()
    {
        using var stage = new PictureStage();
        var spr = Sprites.spr;
        var singles = SpritesTests.SinglePictures(spr).ToList();
        var sheets = Pages("sprites", singles).Concat(Pages("devices", TypeIcons(spr.deviceIcons))).Concat(Pages("places", TypeIcons(spr.placeIcons)));
        foreach (var (file, cells) in sheets)
        {
            var nodes = IconSheet(stage, cells);
            Save(stage, file);
            for (var i = 0; i < cells.Count; i++)
            {
                var (label, picture) = cells[i];
                var inked = stage.Host.Coverage(nodes[2 * i].WorldRect, Color.White);
                if (picture == spr.blankSprite)
                    Assert.True(inked == 0, $"{label} on {file} covers {inked:P0}");
                else
                    Assert.True(inked > 0, $"{label} shows nothing on {file}");
                Assert.True(stage.Host.Coverage(nodes[2 * i + 1].WorldRect, Color.White) > 0, $"the name of {label} shows nothing on {file}");
            }
            foreach (var n in nodes)
                n.Destroy();
        }

        var large = singles.Where(p => p.picture.Size.Y > IconArt.ViewBox && p.picture.Size.X >= p.picture.Size.Y).ToList();
        for (var page = 0; page * 10 < large.Count; page++)
        {
            var cells = large.Skip(page * 10).Take(10).ToList();
            var nodes = IllustrationSheet(stage, cells);
            Save(stage, $"illustrations-{page + 1}.png");
            // Grey on white at the left, white on the gradient at the right; the first node is the gradient.
            for (var i = 0; i < cells.Count; i++)
            {
                foreach (var part in (Node[])[nodes[1 + 2 * i], nodes[2 + 2 * i]])
                {
                    Assert.True(i % 2 == 0 ? stage.Host.Coverage(part.WorldRect, Color.White) > 0 : stage.Host.Shows(part.WorldRect, Color.White),
                        $"{cells[i].name} or its name shows nothing on illustrations-{page + 1}.png");
                }
            }
            foreach (var n in nodes)
                n.Destroy();
        }

        var states = StateSheet(stage, spr);
        Save(stage, "states.png");
        var tinted = states.Select(n => n.Get<Image>()!).Where(i => i.Picture != null && i.Color.a == 1).ToList();
        Assert.Equal(7 + 2 * spr.animPending.Length + 4, tinted.Count);
        foreach (var image in tinted)
            Assert.True(stage.Host.Shows(image.Node.WorldRect, image.Color), $"{image.Picture} shows no {image.Color} on states.png");
    }

    /// <summary>The cells as sheets of as many rows as the canvas holds, named prefix-1.png and on.</summary>
    private static IEnumerable<(string file, List<(string label, Picture picture)> cells)> Pages(string prefix, IEnumerable<(string, Picture)> cells) =>
        cells.Chunk(Columns * (int)(1280 / CellHeight)).Select((page, i) => ($"{prefix}-{i + 1}.png", page.ToList()));

    private static List<(string label, Picture picture)> TypeIcons(Picture[] icons) =>
        icons.Select((p, i) => ($"{i + 1} {p}", p)).ToList();

    /// <summary>Each picture at row size in ink with its name under it, four to a row from the top.</summary>
    private static List<Node> IconSheet(PictureStage stage, List<(string label, Picture picture)> cells)
    {
        var nodes = new List<Node>();
        for (var i = 0; i < cells.Count; i++)
        {
            var (label, picture) = cells[i];
            var x = i % Columns * CellWidth;
            var top = 1280 - (i / Columns) * CellHeight;
            var width = Icon * MathF.Max(1, picture.Size.X / picture.Size.Y);
            nodes.Add(stage.Add(new Rect(x + (CellWidth - width) / 2, top - 30 - Icon, width, Icon),
                new Image { Picture = picture, Color = Look.Ink, KeepAspect = true }).Node);
            nodes.Add(stage.Add(new Rect(x + 4, top - 30 - Icon - 56, CellWidth - 8, 48),
                new Label { Text = label, FontSize = 18, Color = TavoColors.Primary.Grey, Align = TextAlign.Top, Overflow = TextOverflow.Wrap }).Node);
        }
        return nodes;
    }

    /// <summary>Each large picture 220 high: on white in grey at the left, on the dark gradient in white at the right.</summary>
    private static List<Node> IllustrationSheet(PictureStage stage, List<(string label, Picture picture)> cells)
    {
        var nodes = new List<Node>
        {
            stage.Add(new Rect(360, 0, 360, 1280), new Image { Color = Look.GradientTop, BottomColor = Look.GradientBottom }).Node,
        };
        const float high = 100;
        for (var i = 0; i < cells.Count; i++)
        {
            var (label, picture) = cells[i];
            var x = i % 2 * 360;
            var top = 1280 - (i / 2) * 256;
            var width = Math.Min(high * picture.Size.X / picture.Size.Y, 340);
            var tint = i % 2 == 0 ? TavoColors.Primary.Grey : TavoColors.Primary.White;
            nodes.Add(stage.Add(new Rect(x + (360 - width) / 2, top - 20 - 2 * high, width, 2 * high),
                new Image { Picture = picture, Color = tint, KeepAspect = true }).Node);
            nodes.Add(stage.Add(new Rect(x + 10, top - 20 - 2 * high - 34, 340, 30),
                new Label { Text = label, FontSize = 18, Color = tint, Align = TextAlign.Center }).Node);
        }
        return nodes;
    }

    /// <summary>The power buttons in both tints and all spinner frames over them, the standby hatching and the add button on a card.</summary>
    private static List<Node> StateSheet(PictureStage stage, Sprites spr)
    {
        var nodes = new List<Node>();
        void Add(Rect r, Component c) => nodes.Add(stage.Add(r, c).Node);

        Add(new Rect(0, 0, 720, 1280), new Image { Color = Look.Card });
        Add(new Rect(40, 1120, 96, 96), new Image { Picture = spr.actuatorOn, Color = spr.colorOn });
        Add(new Rect(160, 1120, 96, 96), new Image { Picture = spr.actuatorOff, Color = spr.colorOff });
        Add(new Rect(280, 1144, 48, 48), new Image { Picture = spr.actuatorOn, Color = spr.colorOn });
        Add(new Rect(350, 1144, 48, 48), new Image { Picture = spr.actuatorOff, Color = spr.colorOff });
        Add(new Rect(440, 1120, 96, 96), new Image { Picture = spr.addButton, Color = TavoColors.Primary.Grey });
        Add(new Rect(560, 1120, 96, 96), new Image { Picture = spr.toggleOn, Color = spr.colorOn });

        for (var i = 0; i < spr.animPending.Length; i++)
        {
            var at = new Vector2(40 + i % 6 * 110, 960 - i / 6 * 110);
            Add(new Rect(at.X, at.Y, 80, 80), new Image { Picture = spr.actuatorOn, Color = spr.colorOn });
            Add(new Rect(at.X - 8, at.Y - 8, 96, 96), new Image { Picture = spr.animPending[i], Color = spr.colorOn });
        }

        for (var i = 0; i < 6; i++)
        {
            var h = 120 + i * 70;
            var standby = i % 2 == 1;
            Add(new Rect(40 + i * 100, 100, 80, h), new Image { Color = spr.colorOn.WithAlpha(standby ? 0.25f : 1) });
            if (standby)
                Add(new Rect(40 + i * 100, 100, 80, h), new Image { Picture = spr.standByMask, Color = spr.colorOn });
        }
        Add(new Rect(640, 100, 8, 400), new Image { Picture = spr.standByMask, Color = spr.colorOn });

        var icon = new Rect(80, 560, 160, 160);
        Add(icon, new Image { Picture = spr.GetForDevice(7), Color = spr.colorOn, KeepAspect = true });
        Add(icon, new Image { Picture = spr.standByMask, Color = Look.Card.WithAlpha(0.8f) });
        return nodes;
    }

    private static void Save(PictureStage stage, string file)
    {
        stage.Scene.MarkDirty();
        stage.Host.Step();
        stage.Host.SavePng(PictureStage.Artifact(file));
    }
}
