namespace TAVO.Journeys.Tests;

/// <summary>The walk's guide on a small map of made-up places, told each move as the walk tells it.</summary>
public sealed class GuideTests
{
    private const string Form = "Form|Step 4";
    private const string Far = "Far|";
    private const string Other = "Other|";

    [Fact]
    public void A_tap_that_keeps_leading_nowhere_is_left_to_the_random_moves_and_tried_again_on_the_next_visit()
    {
        var guide = new Guide(["Form", "Far", "Other"], new Random(7));
        var move = 0;
        void Arrive(string place, bool acted = true)
        {
            guide.Arrived(place, ++move, ["OK"], foulWeather: false);
            if (acted)
                guide.Acted(place);
        }

        // Once, OK led from the form to the screen that was to need moves most; the form and the other screen get theirs.
        Arrive(Form);
        guide.Tapped(Form, "OK", move);
        Arrive(Far);
        for (var i = 0; i < 30; i++)
            Arrive(i % 2 == 0 ? Form : Other);
        Arrive(Form);
        Assert.InRange(Named(), 80, 100);

        // Now OK only brings a popup, whose lone OK closes it: the walk is on the form still.
        for (var i = 0; i < 3; i++)
        {
            guide.Tapped(Form, "OK", move);
            Arrive(Form);
        }
        Assert.Equal(0, Named());

        // Away and back, the form may have changed: OK is worth a try again.
        guide.Tapped(Form, Guide.Back, move);
        Arrive(Other);
        Arrive(Form);
        Assert.InRange(Named(), 80, 100);

        int Named() => Enumerable.Range(0, 100).Count(_ => guide.Next(Form, ["OK", Guide.Wait], new HashSet<string>()) == "OK");
    }

    [Fact]
    public void A_screen_with_its_share_of_moves_but_few_actions_on_its_controls_is_still_one_to_stay_on()
    {
        var guide = new Guide(["Busy", "Idle"], new Random(7));
        for (var move = 1; move <= 200; move++)
        {
            var place = move % 2 == 0 ? "Busy|" : "Idle|";
            guide.Arrived(place, move, [], foulWeather: false);
            // Idle gets pauses, keys and the weather, and an action only once in twenty of its moves.
            if (place == "Busy|" || move % 40 == 1)
                guide.Acted(place);
        }

        Assert.False(guide.Lingers("Busy|"));
        Assert.True(guide.Lingers("Idle|"));
    }
}
