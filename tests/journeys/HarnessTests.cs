namespace TAVO.Journeys.Tests;

public sealed class HarnessTests
{
    [Fact]
    public async Task The_app_comes_to_rest_after_start_and_again_after_a_restart_on_the_same_data()
    {
        await using var app = await AppRun.Start();
        app.SavePicture("start");
        await app.Restart();
        Assert.True(Directory.Exists(app.DataFolder));
    }
}
