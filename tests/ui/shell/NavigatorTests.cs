/*
 * Checks how the navigator moves between screens: the order of the hooks, the direction and length
 * of the slides, and what is left on the stack. The stage starts with the intro screen, and Open
 * puts further screens on top of it. Screens write their hooks to the stage's log, so a test makes
 * a move, lets the slides rest where needed, and compares the log or the stack. The later tests
 * cover refused pops, moves made from inside a hook, logout and pausing.
 */
using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

public sealed class NavigatorTests
{
    /// <summary>
    /// A row holds the move, the screens opened first, the hooks called at once and those called
    /// after the slide. Replace is a pop followed by a push, so the places get WillShow and then
    /// WillHide, and end with DidHide but no DidShow. Pop to screen likewise goes one screen at a
    /// time, passing through the room.
    /// </summary>
    public static TheoryData<string, string[], string[], string[]> HookOrders => new()
    {
        {
            "push", ["PlacesScreen"],
            ["PlacesScreen.WillHide", "RoomScreen.init", "RoomScreen.WillShow"],
            ["PlacesScreen.DidHide", "RoomScreen.DidShow"]
        },
        {
            "pop", ["PlacesScreen", "RoomScreen"],
            ["RoomScreen.WillHide", "RoomScreen.WillPop", "PlacesScreen.WillShow"],
            ["RoomScreen.DidHide", "PlacesScreen.DidShow"]
        },
        {
            "replace", ["PlacesScreen", "RoomScreen"],
            ["RoomScreen.WillHide", "RoomScreen.WillPop", "PlacesScreen.WillShow", "PlacesScreen.WillHide", "PlugScreen.init", "PlugScreen.WillShow"],
            ["RoomScreen.DidHide", "PlacesScreen.DidHide", "PlugScreen.DidShow"]
        },
        {
            "popToScreen", ["PlacesScreen", "RoomScreen", "PlugScreen"],
            ["PlugScreen.WillHide", "PlugScreen.WillPop", "RoomScreen.WillShow", "RoomScreen.WillHide", "RoomScreen.WillPop", "PlacesScreen.WillShow"],
            ["PlugScreen.DidHide", "RoomScreen.DidHide", "PlacesScreen.DidShow"]
        },
    };

    [Theory]
    [MemberData(nameof(HookOrders))]
    public void Push_pop_replace_and_pop_to_screen_call_the_hooks_in_order_and_end_the_slides_half_a_second_later(
        string move, string[] before, string[] atOnce, string[] afterSlide)
    {
        using var stage = new ShellStage();
        // The names in the rows are resolved to types by reflection, so a screen used there must
        // live in this namespace.
        stage.Open([.. before.Select(n => typeof(ShellStage).Assembly.GetType("TAVO.UI.Tests.Shell." + n)!)]);

        switch (move)
        {
            case "push":
                Navigator.Push<RoomScreen>(s => s.Init());
                break;
            case "pop":
                Navigator.Pop(Navigator.Current);
                break;
            case "replace":
                Navigator.Replace<PlugScreen>(Navigator.Current!, s => s.Init());
                break;
            default:
                Navigator.PopToScreen(typeof(PlacesScreen), 10);
                break;
        }
        // The whole log is compared, so nothing from opening the screens may remain in it.
        Assert.Equal(atOnce, stage.Log);

        // The half second is bracketed: at 0.45 no Did hook has come, and at 0.55 all of them
        // have.
        stage.Host.Run(0.45);
        Assert.Equal(atOnce, stage.Log);
        stage.Host.Run(0.1);
        Assert.Equal([.. atOnce, .. afterSlide], stage.Log);
        // Turns "RoomScreen.DidHide" into "RoomScreen" to find the screens that left; their nodes
        // must be inactive by now.
        var leaving = afterSlide.Where(h => h.EndsWith(".DidHide", StringComparison.Ordinal)).Select(h => h.Split('.')[0]);
        Assert.All(leaving, name => Assert.False(stage.Screens.Single(s => s.GetType().Name == name).Node.ActiveSelf));
    }

    [Fact]
    public void A_pushed_screen_comes_in_from_the_right_over_one_leaving_to_the_left_and_a_pop_slides_them_back()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        var places = stage.Screen<PlacesScreen>().Node;
        var room = stage.Screen<RoomScreen>().Node;

        Navigator.Push<RoomScreen>(null);
        // At 0.05 seconds the slide is still under way, so the sign of X tells which side each
        // screen is on.
        stage.Host.Run(0.05);
        Assert.True(room.AnchoredPosition.X > 0);
        Assert.True(places.AnchoredPosition.X < 0);
        stage.Save("push-midway.png");
        stage.Rest();
        Assert.Equal(0, room.AnchoredPosition.X);

        Navigator.Pop(stage.Screen<RoomScreen>());
        stage.Host.Run(0.05);
        // The signs are the same as during the push because the motion is reversed: the room is
        // now leaving to the right and the places are returning from the left.
        Assert.True(room.AnchoredPosition.X > 0);
        Assert.True(places.AnchoredPosition.X < 0);
        stage.Rest();
        Assert.Equal(0, places.AnchoredPosition.X);
        Assert.Equal(["IntroScreen", "PlacesScreen"], stage.Stack);
    }

    [Theory]
    [InlineData(0L, "IntroScreen")]
    [InlineData(42L, "PlacesScreen")]
    public void Popping_the_only_screen_brings_the_places_when_a_place_is_stored_else_the_intro(long placeId, string expected)
    {
        using var stage = new ShellStage();
        stage.Rest();
        // Set before the pop, which chooses the replacement screen by it: 0 means that no place is
        // stored.
        LocalSettings.placeId = placeId;
        Navigator.Pop(Navigator.Current);
        stage.Rest();
        Assert.Equal([expected], stage.Stack);
        Assert.True(Navigator.Current!.Node.ActiveSelf);
    }

    [Fact]
    public void A_pop_from_a_screen_that_is_not_on_top_is_ignored()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen), typeof(RoomScreen));
        // Pop names the screen that asks for it, so a request from a covered screen cannot take
        // away the one on top. The empty log shows that no hook ran either.
        Navigator.Pop(stage.Screen<PlacesScreen>());
        stage.Rest();
        Assert.Equal(["IntroScreen", "PlacesScreen", "RoomScreen"], stage.Stack);
        Assert.Empty(stage.Log);
    }

    [Fact]
    public void Pop_to_a_screen_that_is_not_on_the_stack_stops_at_the_places_and_never_uncovers_the_sign_in()
    {
        using var stage = new ShellStage();
        LocalSettings.placeId = 42;
        stage.Open(typeof(LoginScreen), typeof(PlacesScreen), typeof(RoomScreen), typeof(PlugScreen));

        // The rule screen is not on the stack, so the plug and the room are popped and the places
        // stay, although the login and the intro lie below.
        Navigator.PopToScreen(typeof(RuleScreen), 10);
        stage.Rest();

        Assert.Equal(["IntroScreen", "LoginScreen", "PlacesScreen"], stage.Stack);
        // The stack alone would not show a sign-in screen that was uncovered for a moment; the log
        // would.
        Assert.DoesNotContain(stage.Log, h => h.StartsWith("LoginScreen", StringComparison.Ordinal) || h.StartsWith("IntroScreen", StringComparison.Ordinal));
        Assert.Contains("PlacesScreen.DidShow", stage.Log);
    }

    [Fact]
    public void Pop_to_a_screen_when_neither_it_nor_the_places_are_on_the_stack_leaves_the_stack_alone()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(LoginScreen));
        // With neither the target nor the places to stop at, nothing is popped and no hook runs.
        Navigator.PopToScreen(typeof(RoomScreen), 10);
        stage.Rest();
        Assert.Equal(["IntroScreen", "LoginScreen"], stage.Stack);
        Assert.Empty(stage.Log);
    }

    [Fact]
    public void Screens_push_and_pop_from_inside_their_own_hooks()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        // The room pushes the plug screen while it is being shown, as a list that resumes an interrupted wizard does.
        stage.Screen<RoomScreen>().onWillShow = room =>
        {
            // Cleared before pushing, because the room is shown again when the plug is popped and
            // would otherwise push a second one.
            room.onWillShow = null;
            Navigator.Push<PlugScreen>(null);
        };
        Navigator.Push<RoomScreen>(null);
        stage.Rest();
        Assert.Equal(["IntroScreen", "PlacesScreen", "RoomScreen", "PlugScreen"], stage.Stack);
        // The room was covered while still being shown, and must end up hidden all the same.
        Assert.False(stage.Screen<RoomScreen>().Node.ActiveSelf);

        // Popping the plug uncovers the room from the left, and the room leaves to the right when it is popped.
        Navigator.Pop(Navigator.Current);
        stage.Host.Run(0.05);
        Assert.True(stage.Screen<RoomScreen>().Node.AnchoredPosition.X < 0);
        stage.Rest();
        Navigator.Pop(Navigator.Current);
        stage.Host.Run(0.05);
        Assert.True(stage.Screen<RoomScreen>().Node.AnchoredPosition.X > 0);
        stage.Rest();
        Assert.Equal(["IntroScreen", "PlacesScreen"], stage.Stack);
    }

    [Fact]
    public void Logout_with_three_screens_pops_twice_and_leaves_the_bottom_screen()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(LoginScreen), typeof(PlacesScreen));
        Navigator.Logout();
        stage.Rest();
        Assert.Equal(["IntroScreen"], stage.Stack);
        // The stack holds the intro, the login and the places, so two pops leave the intro alone.
        Assert.Equal(2, stage.Log.Count(h => h.EndsWith(".WillPop", StringComparison.Ordinal)));
    }

    [Fact]
    public void Focus_and_pause_notices_pause_and_unpause_the_top_screen_once_per_change()
    {
        using var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        stage.Scene.SetFocus(false);
        stage.Scene.SetPaused(true);
        stage.Scene.SetPaused(false);
        stage.Scene.SetFocus(true);
        stage.Scene.SetFocus(true);
        // Five notices give one pause and one unpause: losing focus and being paused overlap and
        // count as one, and the repeated focus changes nothing.
        Assert.Equal(["PlacesScreen.Pause", "PlacesScreen.Unpause"], stage.Log);
    }
}
