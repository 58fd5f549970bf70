/*
 * Follows the placeholder row's fade step by step, and checks its height and what a rebuild does
 * to a fade under way. The last argument of Setup chooses between fading in and showing at once.
 * Stages are built with Build and then stepped by hand, so the alpha can be read in the middle of
 * the fade.
 */
using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class PlaceholderTests
{
    [Fact]
    public void A_fading_placeholder_shows_nothing_for_a_quarter_second_then_fades_in_over_half_a_second()
    {
        using var stage = new WidgetStage();
        EmptySpace empty = null!;
        stage.Build(g => empty = g.AddRow(WidgetStage.Prefabs.emptySpace, c => c.Setup("No plugs yet", Sprites.spr.emptySpcPlace, null, null, true)));
        var alphas = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            stage.Host.Step();
            alphas.Add(empty._img.Color.a);
        }
        Assert.All(alphas.Take(14), a => Assert.Equal(0, a));
        // At sixty steps a second, index 29 is half a second in: a quarter of waiting and half of
        // the half-second fade, so alpha is about 0.5. Index 50 lies past the end at 0.75 seconds.
        Assert.InRange(alphas[29], 0.4f, 0.6f);
        Assert.Equal(1, alphas[50]);
        Assert.Equal(TavoColors.Primary.Grey, empty._text.Color);
        Assert.Equal(50 + empty._text.PreferredHeight + Look.PlaceholderPicture, empty.height, 0.01);
    }

    [Fact]
    public void Refreshing_the_same_placeholder_lets_its_fade_run_on_and_an_empty_text_keeps_fifty_units()
    {
        using var stage = new WidgetStage();
        EmptySpace empty = null!;
        void Rows(Velkor.UI.VKGrid g) => empty = g.AddRow(WidgetStage.Prefabs.emptySpace, c => c.Setup(" ", Sprites.spr.emptySpcIntro, null, null, true));
        stage.Build(Rows);
        stage.Host.Run(0.5);
        var before = empty._img.Color.a;
        stage.Build(Rows);
        stage.Host.Step();
        // A fade started afresh would be back at zero alpha, so a strictly higher value proves
        // that the second Build left it running.
        Assert.True(empty._img.Color.a > before, "the fade went on");
        Assert.Equal(50 + Look.PlaceholderPicture, empty.height);

        // Shown at once when asked to, even in the middle of a fade.
        stage.Build(g => g.AddRow(WidgetStage.Prefabs.emptySpace, c => c.Setup("Loading", Sprites.spr.house, null, TavoColors.Primary.Red, false)));
        // The last Build does not assign the local again, so this also needs the grid to hand back
        // the same cell.
        Assert.Equal(TavoColors.Primary.Red, empty._img.Color);
    }
}
