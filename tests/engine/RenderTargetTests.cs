/*
 * Draws a three-coloured scene into a small off-screen target, copies the pixels into a texture
 * and compares them with what was placed. The read goes through the static RenderTarget.Active, so
 * the target is made active before ReadPixels and cleared afterwards. A second test checks that a
 * texture without references gives way to TextureMemory.FreeUnused.
 */
namespace TAVO.Engine.Tests;

public sealed class RenderTargetTests
{
    [Fact]
    public void A_scene_drawn_into_a_render_target_reads_back_upright_without_touching_the_windows_frame()
    {
        using var stage = new DrawStage();
        stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.White });
        stage.Add(new Rect(0, 0, 720, 640), new Image { Color = Color.Red });
        stage.Host.Step();
        var image = stage.Add(new Rect(0, 640, 360, 640), new Image { Color = new Color(0, 0, 1) });
        // Kept for comparison, since rendering at 72 × 128 must leave the window's own scale
        // unchanged.
        var pixelScale = stage.Scene.PixelScale;

        using var target = new RenderTarget(72, 128);
        target.Render(stage.Scene);
        Assert.True(stage.Scene.IsDirty, "the window still has to draw the new image");
        Assert.Equal(pixelScale, stage.Scene.PixelScale);

        using var texture = new Texture(72, 128);
        RenderTarget.Active = target;
        texture.ReadPixels(new Rect(0, 0, 72, 128), 0, 0);
        RenderTarget.Active = null;
        // The target is a tenth of the 720 × 1280 stage and y counts upwards, so (10, 10) samples
        // stage point (100, 100), in the red lower half.
        Assert.Equal(Color.Red, texture.GetPixel(10, 10));
        Assert.Equal(new Color(0, 0, 1), texture.GetPixel(10, 120));
        Assert.Equal(Color.White, texture.GetPixel(60, 120));

        // A block: the lower-left 2 × 2 of the upper half, row by row from the bottom.
        var block = texture.GetPixels(35, 64, 2, 2);
        // Column 35 ends at stage x 360, where blue gives way to white, so both rows read blue,
        // white.
        Assert.Equal([new Color(0, 0, 1), Color.White, new Color(0, 0, 1), Color.White], block);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixels(71, 0, 2, 1));
        Assert.Throws<InvalidOperationException>(() => texture.ReadPixels(new Rect(0, 0, 1, 1), 0, 0));
        _ = image;
    }

    [Fact]
    public void Freeing_unused_texture_memory_collects_textures_nothing_holds()
    {
        var dropped = Unreferenced();
        TextureMemory.FreeUnused();
        Assert.False(dropped.IsAlive);
    }

    /// <summary>
    /// Inlining could leave the texture's reference alive in the test's own frame, and the weak
    /// reference would then still report it alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Unreferenced() => new(new Texture(64, 64));
}
