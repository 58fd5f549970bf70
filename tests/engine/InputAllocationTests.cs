/*
 * Checks that hovering over and dragging a scrolling list allocates no memory once warmed up. The
 * same sweep of pointer moves runs unmeasured, then measured through the input rig, and a last
 * check proves that the list really scrolled.
 */
namespace TAVO.Engine.Tests;

public sealed class InputAllocationTests
{
    private sealed class HoverCounter : Component, IEnterHandler, IExitHandler
    {
        public int Changes;
        public void Entered(PointerEvent e) => Changes++;
        public void Exited(PointerEvent e) => Changes++;
    }

    [Fact]
    public void Moving_the_pointer_over_a_list_and_dragging_it_allocates_nothing()
    {
        var rig = new InputRig();
        var view = rig.Box("view", null, 0, 0, 720, 1280);
        // Top edges meet at -2000 + 3280 = 1280. Without its own graphic, the content leaves the
        // hits to its rows.
        var content = rig.Box("content", view, 0, -2000, 720, 3280, graphic: false);
        var counter = new HoverCounter();
        for (var i = 0; i < 30; i++)
            rig.Box($"row{i}", content, 0, i * 100, 720, 100).Add(new HoverCounter());
        content.Add(counter);
        view.Add(new ScrollView { Content = content, Horizontal = false });

        void Sweep(int moves, bool pressed)
        {
            if (pressed)
                rig.Down(360, 200);
            // Heights go 200, 351, 202, so each jump exceeds one 100-unit row and changes the
            // hovered one.
            for (var i = 0; i < moves; i++)
                rig.Move(360, 200 + i % 2 * 150 + i);
            if (pressed)
                rig.Up(360, 500);
        }

        // Unmeasured rounds of both kinds keep first-time costs out of the count.
        Sweep(50, pressed: false);
        Sweep(50, pressed: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(200, pressed: false);
        Sweep(200, pressed: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(content.AnchoredPosition.Y > -2000, "the drags did not scroll");
    }
}
