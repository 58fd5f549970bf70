/*
 * Logs in and saves a picture of the menu and of the profile settings, without asserting anything
 * itself.
 */
namespace TAVO.Journeys.Tests;

public sealed class TourJourneys
{
    [Fact]
    public async Task Every_account_screen_from_the_menu()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.OpenMenu();
        app.SavePicture("tour-settings");
        await app.Tap("Profile settings");
        app.SavePicture("tour-profile");
    }
}
