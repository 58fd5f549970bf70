/*
 * Exercises the reply cache on its own, without a client: which replies and records Update keeps
 * or removes, and how Load and Save carry the replies through a file. Key turns a command into the
 * key an entry is stored under, and the tests look entries up with newly built commands. Tests
 * that touch the disk open a CloudRun first, because the cache file lives under that run's data
 * folder. Save writes only for a login that the same instance has loaded, so Load comes before
 * Update and Save.
 */
namespace TAVO.Core.Tests.Cloud;

public sealed class CacheTests
{
    private static Cache.CachedCommand Key<T>(Cmd<T> cmd) where T : class => cmd.getCacheable();

    [Fact]
    public void The_same_request_keeps_one_entry_with_the_newest_reply_and_its_records()
    {
        var cache = new Cache();
        // Both updates use separate but equal commands, so the second must replace the first
        // entry, and the record with id 5 must be replaced rather than added.
        cache.Update(Key(new CmdDeviceGet(1, 5)), 200, "first", new ReplyDevice { id = 5, name = "old" });
        cache.Update(Key(new CmdDeviceGet(1, 5)), 200, "second", new ReplyDevice { id = 5, name = "new" });

        Assert.Equal("second", cache.Get(Key(new CmdDeviceGet(1, 5))).content);
        Assert.Equal("new", Assert.Single(cache.GetCached<ReplyDevice>()).name);
        // Device 6 was never stored. A miss gives the response -999 and the text {} instead of
        // null, so callers can read the result directly.
        Assert.Equal((-999, "{}"), (cache.Get(Key(new CmdDeviceGet(1, 6))).response, cache.Get(Key(new CmdDeviceGet(1, 6))).content));
    }

    // Only a success touches the cache: anything else neither stores its text nor removes a record.
    [Theory]
    [InlineData(200, false)]
    [InlineData(404, true)]
    [InlineData(500, true)]
    [InlineData(0, true)]
    public void A_delete_removes_its_record_only_when_it_succeeded(int status, bool kept)
    {
        var cache = new Cache();
        // Two records go in, so that deleting 5 can be seen to leave 6 alone.
        cache.Update(Key(new CmdDeviceGetAll(1)), 200, "[]", new[] { new ReplyDevice { id = 5 }, new ReplyDevice { id = 6 } });
        var delete = Key(new CmdDeviceDelete(1, 5));
        cache.Update(delete, status, "", null);

        Assert.Equal(kept, cache.GetCached<ReplyDevice>(5L) != null);
        Assert.NotNull(cache.GetCached<ReplyDevice>(6L));
        // A successful delete is itself stored, so its key answers 200. After 404, 500 or 0 the
        // same lookup is a miss, -999.
        Assert.Equal(kept ? -999 : 200, cache.Get(delete).response);
    }

    [Fact]
    public void Array_replies_keep_their_cacheable_elements_by_exact_class()
    {
        var cache = new Cache();
        // Every element has id 1 or none, yet the place and the user both stay because records are
        // held per class. The history and the plain string are passed over without an error.
        cache.CacheObject("GET", new object[] { new ReplyPlace { id = 1 }, new ReplyHistory { id = 1 }, new ReplyUser { id = 1 }, "text" });
        Assert.Single(cache.GetCached<ReplyPlace>());
        Assert.Single(cache.GetCached<ReplyUser>());
        Assert.Empty(cache.GetCached<ReplyHistory>());
        Assert.Null(cache.GetCached<ReplyDevice>(1L));
    }

    [Fact]
    public void Saved_replies_load_again_under_keys_built_afresh_and_only_replies_come_back()
    {
        using var run = new CloudRun();
        var cache = new Cache();
        // No file exists yet, but the load is still needed: it ties this instance to the login,
        // without which the later Save would write nothing.
        cache.Load("ann@example.com");
        cache.Update(Key(new CmdPlaceGetAll()), 200, """[{"id":1}]""", new[] { new ReplyPlace { id = 1 } });
        cache.Update(Key(new CmdDeviceDelete(1, 5)), 200, "", null);
        cache.Save("ann@example.com");

        var again = new Cache();
        again.Load("ann@example.com");
        Assert.Equal((200, """[{"id":1}]"""), (again.Get(Key(new CmdPlaceGetAll())).response, again.Get(Key(new CmdPlaceGetAll())).content));
        Assert.Equal(200, again.Get(Key(new CmdDeviceDelete(1, 5))).response);
        // Loading brings back reply texts only. Records stay empty until a stored reply is parsed
        // again.
        Assert.Empty(again.GetCached<ReplyPlace>());
        var text = File.ReadAllText(Cache.GetCacheFolder("ann@example.com"));
        // Pins the field names and their order on disk, including the id and class that a stored
        // delete refers to.
        Assert.Contains("""{"endpoint":"/places/1/devices/5","payload":"{}","method":"DELETE","deletedId":5,"deletedClass":"ReplyDevice","reply":{"response":200,"content":""}}""",
            text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_is_owner_only_and_replaced_whole()
    {
        using var run = new CloudRun();
        var cache = new Cache();
        cache.Load("ann@example.com");
        // Three rounds make Save replace a file that already exists, not just create one.
        for (var i = 0; i < 3; i++)
        {
            cache.Update(Key(new CmdDeviceGet(1, i)), 200, "{}", null);
            cache.Save("ann@example.com");
        }
        var path = Cache.GetCacheFolder("ann@example.com");
        // The cache file is alone in its folder, so repeated saves leave no temporary file behind.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        if (!OperatingSystem.IsWindows())
        {
            // Owner read and write for the file. The folder also needs the execute bit, without
            // which its owner could not open anything inside it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        }
    }

    [Fact]
    public void A_cache_never_loaded_for_a_login_never_writes_over_its_file()
    {
        using var run = new CloudRun();
        var first = new Cache();
        first.Load("ann@example.com");
        first.Update(Key(new CmdPlaceGetAll()), 200, "[]", null);
        first.Save("ann@example.com");

        var fresh = new Cache();
        // Neither save may reach Ann's file: the first comes from an instance that loaded nothing,
        // the second from one that has loaded Bob's login.
        fresh.Save("ann@example.com");
        fresh.Load("bob@example.com");
        fresh.Save("ann@example.com");
        // After Clear, even the instance that loaded this login must not replace the stored
        // replies with an empty set.
        first.Clear();
        first.Save("ann@example.com");

        var again = new Cache();
        again.Load("ann@example.com");
        Assert.Equal(200, again.Get(Key(new CmdPlaceGetAll())).response);
    }

    [Fact]
    public void A_missing_or_damaged_file_leaves_the_cache_empty_and_is_logged()
    {
        using var run = new CloudRun();
        var cache = new Cache();
        cache.Load("ann@example.com");
        // The JSON breaks off after a property name. Writing it works without creating a folder,
        // as GetCacheFolder has already done that.
        File.WriteAllText(Cache.GetCacheFolder("bob@example.com"), "[{\"endpoint\":");
        cache.Load("bob@example.com");
        Assert.Equal(-999, cache.Get(Key(new CmdPlaceGetAll())).response);
        // One line for Ann's missing file and one for Bob's damaged one.
        Assert.Equal(2, run.Lines.Count(l => l.StartsWith("Failed to load cache: ", StringComparison.Ordinal)));
    }

    // The folder is named by whatever was typed as the login; it never leaves the data folder.
    [Theory]
    [InlineData("ann.o-k_1+tag@mail.example.com", "ann.o-k_1+tag@mail.example.com")]
    [InlineData("Ünal@örnek.com.tr", "Ünal@örnek.com.tr")]
    [InlineData("..", "%2E%2E")]
    [InlineData(".", "%2E")]
    [InlineData("../../etc", "%2E.%2F..%2Fetc")]
    [InlineData("/etc/passwd", "%2Fetc%2Fpasswd")]
    [InlineData("..\\..\\x", "%2E.%5C..%5Cx")]
    [InlineData("C:\\Windows", "C%3A%5CWindows")]
    [InlineData("a%2Fb", "a%252Fb")]
    [InlineData("ann@x.com.", "ann@x.com%2E")]
    [InlineData("a\0b*?|\"<>", "a%00b%2A%3F%7C%22%3C%3E")]
    public void The_cache_folder_stays_in_the_data_folder(string login, string folder)
    {
        using var run = new CloudRun();
        var path = Cache.GetCacheFolder(login);
        // The login must end up as exactly one folder name. In "../../etc" the leading dot becomes
        // %2E and each slash %2F, giving "%2E.%2F..%2Fetc", which no longer climbs. The percent
        // sign is escaped too, so "a%2Fb" and "a/b" cannot share a folder.
        Assert.Equal(Path.Combine(Path.GetFullPath(run.DataFolder), folder, "cache.json"), path);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
    }

    [Fact]
    public void Very_long_logins_keep_distinct_folders_of_a_bounded_name()
    {
        using var run = new CloudRun();
        var a = Path.GetFileName(Path.GetDirectoryName(Cache.GetCacheFolder(new string('a', 300) + "@x.com")))!;
        var b = Path.GetFileName(Path.GetDirectoryName(Cache.GetCacheFolder(new string('a', 300) + "@y.com")))!;
        // The two logins agree in their first 301 characters, so merely cutting them to 120 would
        // give both users the same folder.
        Assert.NotEqual(a, b);
        Assert.True(a.Length <= 120);
    }
}
