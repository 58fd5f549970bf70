/*
 * Checks a writer and a reader that keep typed values as strings in the platform's preferences,
 * under keys built from a user name, nested levels and an enum member. Both sides add each value
 * to a running checksum; the writer stores it at the end, and the reader compares its own with the
 * stored one. A reader must therefore repeat the writer's calls in the same order and at the same
 * levels. Writer and reader are given no store, so each test creates its scene run first, and the
 * values land in that run's preferences.
 */
using System.Globalization;
using System.Numerics;
using TAVO.Testing;
using Velkor.IO;

namespace TAVO.Foundation.Tests.Records;

public sealed class RecordStoreTests
{
    private enum Key
    {
        Player,
        Level,
        Speed,
        Done,
        Name,
        Home,
        Seen,
        Item,
        Count,
    }

    [Fact]
    public void A_record_is_stored_value_by_value_under_its_levels_and_sealed_with_the_crc_of_its_values()
    {
        using var run = new SceneRun();
        var store = (MemoryPreferences)run.Platform.Preferences;

        WritePlayer("u1", 2.5f);

        // The checksum text is the user name followed by the values: "u1", then 3, then 2 for the
        // speed 2.5, then 1 for true. The CRC is stored as a signed integer, hence the unchecked
        // cast.
        Assert.Equal(new Dictionary<string, string>
        {
            ["u1/Player#0.Level"] = "3",
            ["u1/Player#0.Speed"] = "2.5",
            ["u1/Player#0.Done"] = "1",
            ["u1.CRC"] = unchecked((int)Crc32.CountCrc("u1321")).ToString(CultureInfo.InvariantCulture),
        }, store.Values);
        // The whole record costs one save, not one for each value.
        Assert.Equal(1, store.Saves);
        Assert.True(ReadPlayer("u1"));
    }

    /// <summary>
    /// A stored 2.7 still adds "2" to the checksum text, while 3.5 adds "3" and breaks the match.
    /// "fast" adds nothing, which leaves "u131" instead of "u1321".
    /// </summary>
    [Theory]
    [InlineData("2.5", true)]
    [InlineData("2.7", true)] // only the integer part is covered
    [InlineData("2", true)]
    [InlineData("3.5", false)]
    [InlineData("-2.5", false)]
    [InlineData("fast", false)] // not a number: read as missing
    public void Only_the_integer_part_of_a_float_is_checked(string storedSpeed, bool ok)
    {
        using var run = new SceneRun();
        WritePlayer("u1", 2.5f);

        run.Platform.Preferences.Set("u1/Player#0.Speed", storedSpeed);

        Assert.Equal(ok, ReadPlayer("u1"));
    }

    [Fact]
    public void A_missing_value_gives_the_default_and_counts_for_nothing()
    {
        using var run = new SceneRun();
        WritePlayer("u1", 2.5f);

        var reader = new DataReader<Key>("u1");
        reader.Enter(Key.Player, 0);
        // Seen, Name and Home were never written. Their reads return the given default and stay
        // out of the checksum, so new optional values can be read between old ones without
        // spoiling old records.
        Assert.True(reader.GetBool(Key.Seen, true));
        Assert.False(reader.GetBool(Key.Seen, false));
        Assert.Equal(3, reader.GetInt(Key.Level, -1));
        Assert.Equal("none", reader.GetString(Key.Name, "none"));
        Assert.Equal(2.5f, reader.GetFloat(Key.Speed, 0));
        Assert.Equal(Vector3.One, reader.GetVector(Key.Home, Vector3.One));
        Assert.True(reader.GetBool(Key.Done, false));
        reader.Exit();

        Assert.True(reader.ChecksumOk());
    }

    /// <summary>
    /// Against the written "u1321", skipping the speed gives "u131", swapping gives "u1231" and the
    /// changed level gives "u1421". At level 1 no value is found, so only the user name counts.
    /// </summary>
    [Theory]
    [InlineData("skip")] // a value written but not read
    [InlineData("order")] // the same values in another order
    [InlineData("level")] // at another level
    [InlineData("changed")]
    [InlineData("absent")] // no record at all
    public void The_check_fails_unless_the_same_values_come_in_the_same_order_at_the_same_levels(string change)
    {
        using var run = new SceneRun();
        WritePlayer("u1", 2.5f);
        if (change == "changed")
            run.Platform.Preferences.Set("u1/Player#0.Level", "4");

        var reader = new DataReader<Key>(change == "absent" ? "u2" : "u1");
        reader.Enter(Key.Player, change == "level" ? 1 : 0);
        if (change == "order")
        {
            reader.GetFloat(Key.Speed, 0);
            reader.GetInt(Key.Level, 0);
        }
        else
        {
            reader.GetInt(Key.Level, 0);
            if (change != "skip")
                reader.GetFloat(Key.Speed, 0);
        }
        reader.GetBool(Key.Done, false);
        reader.Exit();

        Assert.False(reader.ChecksumOk());
    }

    [Fact]
    public void Strings_vectors_date_times_and_nested_levels_round_trip_in_the_current_locale()
    {
        using var run = new SceneRun(system: s => s.Culture = CultureInfo.GetCultureInfo("de-DE"));
        var store = (MemoryPreferences)run.Platform.Preferences;
        // Whole seconds only, because the stored text has no smaller unit.
        var seen = new DateTime(2026, 12, 29, 18, 30, 15);
        var writer = new DataWriter<Key>("u1");
        writer.SetString(Key.Name, "Living room");
        for (var i = 0; i < 2; i++)
        {
            writer.Enter(Key.Item, i);
            // These components are exact in binary, so the test can compare the vectors for
            // equality after the trip through text.
            writer.SetVector(Key.Home, new Vector3(1.5f, -2.5f, 300.75f + i));
            writer.Enter(Key.Count, 0);
            writer.SetDateTime(Key.Seen, seen.AddDays(i));
            writer.SetString(Key.Done, null);
            writer.Exit();
            writer.Exit();
        }
        writer.ChecksumSet();

        // Date times follow the German culture, whereas floats keep the point in any case: 300.75
        // + 1 is stored as "301.75", not "301,75".
        Assert.Equal("29.12.2026 18:30:15", store.Values["u1/Item#0/Count#0.Seen"]);
        Assert.Equal("301.75", store.Values["u1/Item#1.Home.z"]);
        Assert.Equal("", store.Values["u1/Item#1/Count#0.Done"]);

        var reader = new DataReader<Key>("u1");
        Assert.Equal("Living room", reader.GetString(Key.Name, ""));
        for (var i = 0; i < 2; i++)
        {
            reader.Enter(Key.Item, i);
            Assert.Equal(new Vector3(1.5f, -2.5f, 300.75f + i), reader.GetVector(Key.Home, Vector3.Zero));
            reader.Enter(Key.Count, 0);
            Assert.Equal(seen.AddDays(i), reader.GetDateTime(Key.Seen, DateTime.MinValue));
            // A null string is stored as an empty one, so it reads back as present and the default
            // "x" is not used.
            Assert.Equal("", reader.GetString(Key.Done, "x"));
            reader.Exit();
            reader.Exit();
        }
        Assert.True(reader.ChecksumOk());
    }

    [Fact]
    public void A_vector_is_there_when_its_x_is_and_misses_parts_as_zero()
    {
        using var run = new SceneRun();
        // Home has x but no y, so y becomes 0. Name has only y, and without x the whole vector
        // counts as missing.
        run.Platform.Preferences.Set("u1.Home.x", "4.5");
        run.Platform.Preferences.Set("u1.Home.z", "-1");
        run.Platform.Preferences.Set("u1.Name.y", "7");

        var reader = new DataReader<Key>("u1");

        Assert.Equal(new Vector3(4.5f, 0, -1), reader.GetVector(Key.Home, Vector3.One));
        Assert.Equal(Vector3.One, reader.GetVector(Key.Name, Vector3.One));
    }

    [Fact]
    public void Misuse_and_unreadable_date_times_are_the_callers_to_handle()
    {
        using var run = new SceneRun();
        run.Platform.Preferences.Set("u1.Seen", "yesterday");
        var reader = new DataReader<Key>("u1");

        // Unlike an unreadable float, which falls back to the default, an unreadable date time
        // throws.
        Assert.Throws<FormatException>(() => reader.GetDateTime(Key.Seen, DateTime.MinValue));
        // No level has been entered, so there is none to leave.
        Assert.Throws<InvalidOperationException>(reader.Exit);
    }

    private static void WritePlayer(string user, float speed)
    {
        var writer = new DataWriter<Key>(user);
        writer.Enter(Key.Player, 0);
        writer.SetInt(Key.Level, 3);
        writer.SetFloat(Key.Speed, speed);
        writer.SetBool(Key.Done, true);
        writer.Exit();
        writer.ChecksumSet();
    }

    /// <summary>
    /// The values read are dropped on purpose: reading them is what builds the checksum. The calls
    /// must mirror those of WritePlayer.
    /// </summary>
    private static bool ReadPlayer(string user)
    {
        var reader = new DataReader<Key>(user);
        reader.Enter(Key.Player, 0);
        reader.GetInt(Key.Level, 0);
        reader.GetFloat(Key.Speed, 0);
        reader.GetBool(Key.Done, false);
        reader.Exit();
        return reader.ChecksumOk();
    }
}
