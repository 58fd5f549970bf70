/*
 * Checks small toolkit widgets and layout helpers one by one: density scaling, pixel snapping,
 * sprite animation, polygons, the texture renderer, Tab focus and the text self-test. Apart from
 * the plain bucket calculation, each test builds its own nodes on a fresh ToolkitStage. Sizes,
 * meshes and pixels are read only after a Frame, so that the widgets have had a chance to lay out
 * and draw.
 */
using System.Numerics;
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;
using UnitTest;

namespace TAVO.UI.Tests.Toolkit;

public sealed class AdapterTests
{
    /// <summary>
    /// 140 is 20 away from both 120 and 160, which makes it the tie. 500 is 20 away from 480 and
    /// 140 away from 640.
    /// </summary>
    [Theory]
    [InlineData(96, 120)]
    [InlineData(140, 120)] // a tie goes to the lower bucket
    [InlineData(200, 160)]
    [InlineData(500, 480)]
    [InlineData(900, 640)]
    public void A_screen_falls_in_the_nearest_dpi_bucket(int dpi, int bucket) => Assert.Equal(bucket, PlatformScaler.Bucket(dpi));

    /// <summary>A canvas scaler at the root, scaled 2, on a phone or on this computer.</summary>
    private static (ToolkitStage stage, Node ui) Phone(string os, Rect safeArea, float dpi = 480)
    {
        var stage = new ToolkitStage();
        // These values are set before the root is added, because the tests read the scale factor
        // straight after this method, with no frame in between. The caller disposes the stage.
        var system = (FixedSystem)stage.Platform.System;
        system.OperatingSystem = os;
        system.SafeArea = safeArea;
        system.Dpi = dpi;
        // The default 480 dpi should select _xxhdpi, 2. _scale has another value, so a mix-up of
        // the two would show.
        var ui = new Node("ui", new CanvasScaler(), new PlatformScaler { _xxhdpi = 2, _scale = 1.5f });
        stage.Scene.AddRoot(ui);
        return (stage, ui);
    }

    [Fact]
    public void On_its_platform_the_scaler_picks_the_bucket_factor_and_a_rectangle_makes_room_for_the_status_bar()
    {
        var (stage, ui) = Phone("Android 14", new Rect(0, 0, 720, 1280 - 72));
        using (stage)
        {
            Assert.Equal(2, ui.Get<CanvasScaler>()!.ScaleFactor);
            var bar = ToolkitStage.TopLeft(new Node("titleBar"), ui);
            bar.SizeDelta = new Vector2(360, 52);
            // The safe area starts at 0 and is 72 pixels short of the screen's 1280. Its margin is
            // added to the value given: 52 + 36 = 88.
            bar.Add(new PlatformRectOverride { _override = PlatformRectOverride.Override.Height, _value = 52, _safeArea = PlatformRectOverride.SafeArea.AddTopMargin });
            stage.Frame();
            Assert.Equal(88, bar.Height); // 72 device pixels are 36 units on a canvas scaled 2
            Assert.Contains("Override titleBar.Height with safe value 88", stage.Log.Text);
        }
        (stage, ui) = Phone("Linux 6.1", new Rect(0, 0, 720, 1280 - 72));
        using (stage)
        {
            Assert.Equal(1, ui.Get<CanvasScaler>()!.ScaleFactor);
            var bar = ToolkitStage.TopLeft(new Node("titleBar"), ui);
            bar.SizeDelta = new Vector2(360, 52);
            // The value 10 differs from the bar's own 52, so an override applied on this system
            // would show as a changed height.
            bar.Add(new PlatformRectOverride { _override = PlatformRectOverride.Override.Height, _value = 10 });
            stage.Frame();
            Assert.Equal(52, bar.Height);
        }
    }

    [Fact]
    public void Lines_snap_to_device_pixels()
    {
        using var stage = new ToolkitStage();
        // With two device pixels to a unit, sizes can only be multiples of 0.5.
        stage.Scene.PixelScale = 2;
        var line = ToolkitStage.TopLeft(new Node("hairline", new Image { Color = Color.Black }, new VKPixelLine()), stage.Root);
        line.SizeDelta = new Vector2(600, 3);
        var box = ToolkitStage.TopLeft(new Node("box", new VKPixelSnap()), stage.Root);
        box.SizeDelta = new Vector2(100.3f, 50.2f);
        var upright = ToolkitStage.TopLeft(new Node("rule", new PixelLine()), stage.Root);
        upright.SizeDelta = new Vector2(4, 300);
        stage.Frame();
        // A line becomes one device pixel thick, 0.5 units, and keeps its length: the flat one
        // goes from 3 to 0.5 in height, the upright one from 4 to 0.5 in width. The box is rounded
        // to whole pixels: 100.3 is 200.6 pixels, so 201 or 100.5 units, and 50.2 is 100.4 pixels,
        // so 100 or 50 units.
        Assert.Equal(new Vector2(600, 0.5f), line.Size);
        Assert.Equal(new Vector2(100.5f, 50), box.Size);
        Assert.Equal(new Vector2(0.5f, 300), upright.Size);
    }

    [Fact]
    public void A_sprite_animation_without_loop_steps_a_sixth_of_a_second_apart_and_stays_on_the_last_frame()
    {
        using var stage = new ToolkitStage();
        Picture[] frames = [Picture.FromPath("M0 0h10v10z"), Picture.FromPath("M0 0h10v5z"), Picture.FromPath("M0 0h5v5z")];
        var node = ToolkitStage.TopLeft(new Node("busy", new Image()), stage.Root);
        var anim = node.Add(new SpriteAnimation());
        anim.StartAnimating(false, frames, 6, null, 0);
        var image = node.Get<Image>()!;
        var seen = new List<(int frame, long at)>();
        // Three pictures of ten frames each need about 30 frames. The remaining ones would reveal
        // a loop back to the first picture.
        for (var i = 0; i < 90; i++)
        {
            stage.Frame();
            var f = Array.IndexOf(frames, image.Picture);
            // IndexOf gives -1 as long as the image shows none of the three. Only changes are
            // noted, with the number of the frame they came in.
            if (f >= 0 && (seen.Count == 0 || seen[^1].frame != f))
                seen.Add((f, stage.Host.FramesRun));
        }
        Assert.Equal([0, 1, 2], seen.Select(s => s.frame));
        // Two gaps between three pictures, each ten frames long: six pictures a second at 60
        // frames a second.
        Assert.Equal([10L, 10], seen.Zip(seen.Skip(1), (a, b) => b.at - a.at));
        Assert.False(anim.isAnimating && anim.looped);
        anim.StopAnimating();
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void A_four_sided_polygon_stands_on_a_corner_with_its_first_corner_at_180_degrees()
    {
        using var stage = new ToolkitStage();
        var node = new Node("diamond");
        node.SetParent(stage.Root);
        node.SizeDelta = new Vector2(200, 300);
        var poly = node.Add(new UIPolygon.VKLine { Color = PLOV.Colors.TavoColors.Secondary.Mint });
        poly.DrawPolygon(4);
        stage.Frame();
        var mesh = poly.Mesh;
        // There is one quad more than there are sides, each with four vertices: 5 * 4 = 20 for
        // four sides.
        Assert.Equal(5 * 4, mesh.VertexCount);
        // The outer corner of quad i is its second vertex.
        Vector2 Corner(int i) => mesh.Position(4 * i + 1);
        // The radius is half the smaller side, 100 for a node of 200 by 300. Corner 0 lies at -100
        // on X, which is 180 degrees, and the others follow in quarter turns: -100 on Y, 100 on X,
        // 100 on Y.
        Assert.Equal(-100, Corner(0).X, 3);
        Assert.Equal(0, Corner(0).Y, 3);
        Assert.Equal(-100, Corner(1).Y, 3);
        Assert.Equal(100, Corner(2).X, 3);
        Assert.Equal(100, Corner(3).Y, 3);
        stage.Host.Save("toolkit/polygon.png");
        Assert.Equal(PLOV.Colors.TavoColors.Secondary.Mint, stage.Host.Pixel(360, 640));
    }

    /// <summary>
    /// A distance is a share of the radius, here 100. In the last row 0.5, 1 and 0.25 give 50, 100
    /// and 25; the closing 9 would give 900, but takes the first's 0.5 and gives 50.
    /// </summary>
    [Theory]
    // As placed, with its three zero distances: every radius is 1, half the smaller side.
    [InlineData(null, "100 100 100 100")]
    // One per corner is not one more than the sides: every radius is 1 as well.
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, "100 100 100 100")]
    // One more than the sides: used as given, the closing one taking the first's.
    [InlineData(new[] { 0.5f, 1f, 0.25f, 9f }, "50 100 25 50")]
    public void Polygon_distances_are_used_only_with_one_more_than_the_sides_and_are_all_1_otherwise(float[]? distances, string radii)
    {
        using var stage = new ToolkitStage();
        var node = new Node("triangle");
        node.SetParent(stage.Root);
        node.SizeDelta = new Vector2(200, 300);
        var poly = new UIPolygon.VKLine { Color = PLOV.Colors.TavoColors.Secondary.Mint };
        // Set before the polygon joins the node; for null the property is left alone, so that the
        // defaults are what is tested.
        if (distances != null)
            poly.VerticesDistances = distances;
        node.Add(poly);
        stage.Frame();
        // The outer corner of quad i is its second vertex.
        var corners = Enumerable.Range(0, 4).Select(i => MathF.Round(poly.Mesh.Position(4 * i + 1).Length()));
        Assert.Equal(radii, string.Join(' ', corners));
        // Three sides need four distances, and the array has that length afterwards even when
        // three were given.
        Assert.Equal(4, poly.VerticesDistances.Length);
        if (distances == null)
            Assert.Equal(PLOV.Colors.TavoColors.Secondary.Mint, stage.Host.Pixel(340, 640)); // the default line is seen
    }

    [Fact]
    public void A_texture_renderer_replaces_its_instance_only_for_another_template_and_blanks_one_frame_before_it_stops()
    {
        using var stage = new ToolkitStage();
        var a = stage.CellTemplate(100, 100, name: "a");
        var renderer = new Node("renderer");
        renderer.SetParent(stage.Root);
        var root = new Node("root");
        root.SetParent(renderer);
        var r = renderer.Add(new UITextureRenderer { _root = root });
        r.StartRendering(a);
        var first = root.GetChild(0);
        // The static form, called for the same template, has to keep the instance made above: same
        // child, and still only one.
        UITextureRenderer.StartRendering(renderer.Get<UITextureRenderer>()!, a);
        Assert.Same(first, root.GetChild(0));
        Assert.Equal(1, root.ChildCount);
        r.StopRendering();
        // Stopping switches the content off at once, but the renderer's own node stays active
        // until frames have run, so that it can still draw the blank one.
        Assert.False(root.ActiveSelf);
        Assert.True(renderer.ActiveSelf);
        stage.Frame();
        stage.Frame();
        Assert.False(renderer.ActiveSelf);
        // Starting again after a full stop has to switch both nodes back on, also for the template
        // it already holds.
        r.StartRendering(a);
        Assert.True(root.ActiveSelf && renderer.ActiveSelf);
    }

    [Fact]
    public void Tab_and_shift_tab_move_the_focus_between_fields()
    {
        using var stage = new ToolkitStage();
        stage.Scene.AddRoot(new Node("tabs", new TabSelect()));
        TextField Field(float y)
        {
            var node = ToolkitStage.TopLeft(new Node("field"), stage.Root);
            node.SizeDelta = new Vector2(600, 80);
            node.AnchoredPosition = new Vector2(60, y);
            return node.Add(new TextField());
        }
        // Email is both higher up and added first, so it is the first stop. With nothing focused,
        // the first Tab goes there.
        var email = Field(-200);
        var password = Field(-320);
        stage.Frame();
        stage.Host.Press(Key.Tab);
        Assert.True(email.IsSelected);
        stage.Host.Press(Key.Tab);
        Assert.True(password.IsSelected);
        stage.Host.Press(Key.Tab, KeyMods.Shift);
        Assert.True(email.IsSelected);
    }

    [Fact]
    public void The_text_self_test_logs_a_description_of_every_case_and_no_error()
    {
        using var stage = new ToolkitStage();
        stage.Frame();
        // Lines logged while the stage started are left out of the count below.
        var before = stage.Log.Lines.Count;
        stage.Scene.AddRoot(new Node("selftest", new TestTextFormatting()));
        stage.Frame();
        var lines = stage.Log.Lines.Skip(before).Select(l => l.line).ToList();
        // The lower limit is 3 + 3 + 54 = 60 lines.
        Assert.True(lines.Count >= 3 + 3 + 3 * 3 * 6, $"{lines.Count} lines"); // a description may run over more than one line
        Assert.DoesNotContain(lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
