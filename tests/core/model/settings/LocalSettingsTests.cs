/*
 * Checks how LocalSettings keeps the user's choices, login and passwords between runs. The tests
 * put raw strings into the run's preference store, read them through the static properties, and
 * look back into the stores to see what was written, moved or saved. Because LocalSettings is
 * static and remembers some values, each test opens its own ModelRun before touching it. Passwords
 * belong in the separate credential store, and reading one also moves an old plain copy there.
 */
using Velkor.Util;

namespace TAVO.Core.Tests.Model;

public sealed class LocalSettingsTests
{
    /// <summary>
    /// Only a stored "0" switches this off. A missing key, "-1" and text that is not a number all
    /// leave it on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("-1", true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("junk", true)]
    public void Credentials_are_remembered_until_the_user_says_otherwise(string? stored, bool remember)
    {
        using var run = new ModelRun();
        if (stored != null)
            run.Preferences.Values["REMEMBER"] = stored;

        Assert.Equal(remember, LocalSettings.rememberCredentials);
    }

    [Fact]
    public void Remembering_is_written_but_left_for_the_next_save()
    {
        using var run = new ModelRun();

        LocalSettings.rememberCredentials = false;

        Assert.Equal("0", run.Preferences.Values["REMEMBER"]);
        // The value is in the store but not yet saved, so it lasts only if something saves later.
        // The switches in the next test save at once.
        Assert.Equal(0, run.Preferences.Saves);
        Assert.False(LocalSettings.rememberCredentials);
        LocalSettings.rememberCredentials = true;
        Assert.True(LocalSettings.rememberCredentials);
    }

    /// <summary>
    /// Off is stored as "2", not "0", and a key that is missing also reads as off.
    /// </summary>
    [Fact]
    public void Switches_read_off_until_set_are_stored_as_one_and_two_and_saved_at_once()
    {
        using var run = new ModelRun();

        Assert.False(LocalSettings.temperatureDisplaySwitch);
        LocalSettings.temperatureDisplaySwitch = true;
        Assert.Equal(("1", 1), (run.Preferences.Values["TEMPERATURE_DISPLAY_SWITCH"], run.Preferences.Saves));
        Assert.True(LocalSettings.temperatureDisplaySwitch);
        LocalSettings.activityDisplaySwitch = false;
        Assert.Equal("2", run.Preferences.Values["ACTIVITY_DISPLAY_SWITCH"]);
    }

    /// <summary>
    /// Both values are read from the store once and then kept in memory. Changing the store to 43
    /// and "2" has no effect until a new run starts, so code that writes these keys directly would
    /// go unnoticed.
    /// </summary>
    [Fact]
    public void Values_read_once_a_run_are_not_seen_when_written_behind_its_back_until_the_next_run()
    {
        // The block ends the first run before the second begins, which is what makes the
        // remembered values go away.
        using (var first = new ModelRun())
        {
            first.Preferences.Values["PLACE_ID"] = "42";
            first.Preferences.Values["PULSE_ON_OFF_BUTTON"] = "1";
            Assert.Equal(42, LocalSettings.placeId);
            Assert.True(LocalSettings.pulseOnOffButton);

            first.Preferences.Values["PLACE_ID"] = "43";
            first.Preferences.Values["PULSE_ON_OFF_BUTTON"] = "2";
            Assert.Equal(42, LocalSettings.placeId);
            Assert.True(LocalSettings.pulseOnOffButton);
        }

        using var second = new ModelRun();
        second.Preferences.Values["PLACE_ID"] = "43";

        Assert.Equal(43, LocalSettings.placeId);
        // The second run's store has no value for this switch, so false shows that the earlier
        // true was forgotten.
        Assert.False(LocalSettings.pulseOnOffButton);
    }

    /// <summary>
    /// In German a dot separates thousands, so a lenient parse could turn "1.5" into 15. It must
    /// read as 0, as do missing and unreadable values.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("12", 12)]
    [InlineData("1.5", 0)]
    [InlineData("twelve", 0)]
    public void A_place_id_that_is_not_a_decimal_number_reads_as_none(string? stored, long id)
    {
        using var run = new ModelRun(culture: "de-DE");
        if (stored != null)
            run.Preferences.Values["PLACE_ID"] = stored;

        Assert.Equal(id, LocalSettings.placeId);
    }

    [Fact]
    public void The_login_is_kept_once_found_and_clearing_it_deletes_the_key()
    {
        using var run = new ModelRun();

        // A login that was not found is not remembered as missing; the value stored on the next
        // line is picked up by the following read.
        Assert.Null(LocalSettings.login);
        run.Preferences.Values["LOGIN"] = "ada@example.com";
        Assert.Equal("ada@example.com", LocalSettings.login);

        LocalSettings.login = null;

        Assert.False(run.Preferences.Has("LOGIN"));
        Assert.Null(LocalSettings.login);
        // The one save comes from clearing the login; reading it does not save.
        Assert.Equal(1, run.Preferences.Saves);
    }

    [Fact]
    public void Passwords_left_in_the_plain_store_move_to_the_credential_store_and_never_reach_the_log()
    {
        using var run = new ModelRun();
        run.Preferences.Values["PWD"] = "plain-account-pw-31c9";
        run.Preferences.Values["WIFI_PWD_Home"] = "plain-wifi-pw-0b77";

        // The reads do the moving, so they have to come before the checks on the two stores. The
        // value is returned on the same read that moves it.
        Assert.Equal("plain-account-pw-31c9", LocalSettings.password);
        Assert.Equal("plain-wifi-pw-0b77", LocalSettings.GetWiFiPassword("Home"));

        Assert.False(run.Preferences.Has("PWD"));
        Assert.False(run.Preferences.Has("WIFI_PWD_Home"));
        Assert.Equal("plain-account-pw-31c9", run.Credentials.Values["PWD"]);
        Assert.Equal("plain-wifi-pw-0b77", run.Credentials.Values["WIFI_PWD_Home"]);
        // Once read they are masked wherever they would be printed.
        DebugExt.LogError("signing in with plain-account-pw-31c9 on plain-wifi-pw-0b77");
        Assert.DoesNotContain("plain-", run.Log.Text);
    }

    [Fact]
    public void Secrets_are_written_to_the_credential_store_and_deleted_from_both()
    {
        using var run = new ModelRun();
        // A plain copy left from before. Clearing the password must remove this one as well, or
        // the next read would bring it back.
        run.Preferences.Values["WIFI_PWD_Cabin"] = "stale-plain-copy";

        LocalSettings.password = "new-account-pw-9e21";
        LocalSettings.SetWiFiPassword("Home", "new-wifi-pw-4d10");
        LocalSettings.SetWiFiPassword("Cabin", null);

        Assert.Equal("new-account-pw-9e21", run.Credentials.Values["PWD"]);
        Assert.Equal("new-wifi-pw-4d10", LocalSettings.GetWiFiPassword("Home"));
        // A missing network password reads as an empty string, while a missing account password
        // reads as null.
        Assert.Equal("", LocalSettings.GetWiFiPassword("Cabin"));
        Assert.False(run.Preferences.Has("WIFI_PWD_Cabin"));
        // The new passwords share the marker "-pw-", so one search shows that none of them reached
        // the plain store under any key.
        Assert.DoesNotContain(run.Preferences.Values.Values, v => v.Contains("-pw-", StringComparison.Ordinal));

        LocalSettings.password = null;

        Assert.False(run.Credentials.Values.ContainsKey("PWD"));
        Assert.Null(LocalSettings.password);
    }

    /// <summary>
    /// The steps build on each other: step 3 needs its flag at "1", step 4 also needs the home
    /// network's name, and step 5 the stored MAC address too. An empty address stops at step 4, an
    /// empty home network stops at step 3 despite the address, and a flag of "0" rules out all
    /// three.
    /// </summary>
    [Theory]
    [InlineData("1", "Home", "TavoDevice-1A", "", true, true, false)]
    [InlineData("1", "Home", "TavoDevice-1A", "AA:BB", true, true, true)]
    [InlineData("1", "", "TavoDevice-1A", "AA:BB", true, false, false)]
    [InlineData("0", "Home", "TavoDevice-1A", "AA:BB", false, false, false)]
    [InlineData(null, null, null, null, false, false, false)]
    public void The_wizard_resumes_at_the_furthest_step_its_stored_progress_allows(string? step3, string? home, string? plug, string? mac, bool at3, bool at4, bool at5)
    {
        using var run = new ModelRun();
        var stored = new Dictionary<string, string?>
        {
            ["IS_ON_STEP_3_PROVISIONING"] = step3,
            ["LastProvisioningOriginalWiFi"] = home,
            ["LastProvisioningPlugWiFi"] = plug,
            ["LastProvisioningCfgMac"] = mac,
        };
        // A null means the key is missing, which is a different case from a key stored with an
        // empty string.
        foreach (var (key, value) in stored)
        {
            if (value != null)
                run.Preferences.Values[key] = value;
        }

        // Reading the properties also writes the log line checked next, so this comparison has to
        // come first.
        Assert.Equal((at3, at4, at5), (LocalSettings.IsOnStep3Provisioning, LocalSettings.IsOnStep4Provisioning, LocalSettings.IsOnStep5Provisioning));
        Assert.Contains(run.Log.Lines, l => l.line.EndsWith("Can go to step 5? " + at5, StringComparison.Ordinal));
    }
}
