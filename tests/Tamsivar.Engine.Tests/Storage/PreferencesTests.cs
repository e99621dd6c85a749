/*
 * Checks that preferences, settings and the log hold up through restarts, damaged files and failed
 * writes. Preference tests mostly set values, relaunch the host and read what the new run loads;
 * the whileClosed callback alters the folder between the two runs. The save delay is half a
 * second, so advancing by one second is enough for a save. Problems are read from StorageNotices,
 * where taking a notice removes it.
 */
namespace Tamsivar.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly HeadlessHost host = new(saveDelay: 0.5f);

    string FilePath => Path.Combine(host.Folder, "preferences.json");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Values_reach_the_disk_within_a_second_and_come_back_with_their_types()
    {
        Preferences.SetInt("score", 7);
        Preferences.SetFloat("speed", 0.075f);
        Preferences.SetFloat("odd", float.PositiveInfinity);
        Preferences.SetString("list", "好\t\"1\"\n");
        host.Advance(1);
        Assert.Contains("\"score\": 7", File.ReadAllText(FilePath));

        host.Relaunch();

        Assert.Equal(
            (7, 0.075f, "好\t\"1\"\n"), (Preferences.GetInt("score"), Preferences.GetFloat("speed"), Preferences.GetString("list")));
        // JSON has no number for infinity, so that value needs a form of its own in the file.
        // Asking for the float "speed" as an int gives the fallback of -1, because types are kept
        // apart.
        Assert.Equal((float.PositiveInfinity, -1), (Preferences.GetFloat("odd"), Preferences.GetInt("speed", -1)));
    }

    /// <summary>
    /// The damage is, in turn, an empty file, JSON cut short, an array in place of an object, and
    /// text where a number belongs. The last two are valid JSON, so parsing without an error is not
    /// enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"int\":{\"score\":2")]
    [InlineData("[]")]
    [InlineData("{\"int\":{\"score\":\"x\"},\"float\":{},\"string\":{}}")]
    public void A_damaged_file_is_set_aside_for_the_previous_copy(string damaged)
    {
        Preferences.SetInt("score", 1);
        Preferences.Flush();
        // Flush has put 1 on disk, and closing writes 2 over it, which makes 1 the previous copy.
        // Damaging the newest file therefore brings back 1.
        Preferences.SetInt("score", 2);

        host.Relaunch(whileClosed: () => File.WriteAllText(FilePath, damaged));

        Assert.Equal(1, Preferences.GetInt("score"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged-1"));
        Assert.True(StorageNotices.TryTake(out var notice));
        Assert.Equal(new(StorageTrouble.Restored, "preferences.json"), notice);
    }

    [Fact]
    public void A_save_cut_off_between_the_renames_of_earlier_versions_is_kept()
    {
        Preferences.SetInt("score", 1);
        Preferences.Flush();
        var first = File.ReadAllText(FilePath);
        Preferences.SetInt("score", 2);

        host.Relaunch(whileClosed: () =>
        {
            // Leaves the newest save, score 2, only under the draft name and the older one as the
            // backup, with no main file. The load must choose the draft, and the later save of
            // "level" must build on it.
            File.Move(FilePath, FilePath + ".tmp");
            File.WriteAllText(FilePath + ".bak", first);
        });
        Preferences.SetInt("level", 3);
        host.Relaunch();

        Assert.Equal((2, 3), (Preferences.GetInt("score"), Preferences.GetInt("level")));
        Assert.False(StorageNotices.TryTake(out _));
        Assert.Contains("\"score\": 1", File.ReadAllText(FilePath + ".bak"));
    }

    [Fact]
    public void A_draft_left_unfinished_beside_no_file_is_passed_over_without_a_notice()
    {
        host.Relaunch(whileClosed: () =>
        {
            File.Delete(FilePath);
            File.WriteAllText(FilePath + ".tmp", "{\"int\":{\"sco");
        });

        Assert.Equal(0, Preferences.GetInt("score"));
        Assert.False(StorageNotices.TryTake(out _));
    }

    [Fact]
    public void A_late_background_write_does_not_undo_a_newer_one()
    {
        // The write of score 1 is queued but held, and closing the host saves 2. Releasing the
        // workers only then lets the old write run last, when it must not put 1 back.
        host.Workers.IsHolding = true;
        Preferences.SetInt("score", 1);
        host.Advance(1);
        Preferences.SetInt("score", 2);

        host.Relaunch(whileClosed: () => host.Workers.Release());

        Assert.Equal(2, Preferences.GetInt("score"));
    }

    [Fact]
    public void A_failed_write_is_reported_once_and_tried_again()
    {
        // A directory under the draft's name makes the write fail. Three seconds leave time for
        // several attempts, yet only one notice may come of them; once the directory is gone,
        // another second is enough to save.
        var obstacle = Directory.CreateDirectory(FilePath + ".tmp");
        Preferences.SetInt("score", 1);
        host.Advance(3);
        Assert.True(StorageNotices.TryTake(out _));
        Assert.False(StorageNotices.TryTake(out _));

        obstacle.Delete();
        host.Advance(1);
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void A_second_launch_on_the_same_folder_is_refused() =>
        Assert.Contains("already using", Assert.Throws<DataFolderException>(() => new HeadlessHost(host.Folder)).Message);

    [Fact]
    public void Settings_in_the_data_folder_override_those_beside_the_program()
    {
        using var program = new TempFolder();
        using var data = new TempFolder();
        // The two files are merged key by key, not one in place of the other: the address comes
        // from the data folder, while the user, absent there, still comes from the program's file.
        program.Write("settings.json", """{ "server": { "address": "", "user": "ann" } }""");
        data.Write("settings.json", """{ "server": { "address": "https://example.org/" } }""");

        using var launch = new Host(new HostOptions(new HeadlessPlatform(), data.Root, 1) { ProgramFolder = program.Root });

        Assert.Equal(("example.org", "ann"), (Config.GetAddress("server.address")?.Host, Config.Get("server.user")));
    }

    /// <summary>
    /// The first text is cut short. The second is well formed, but its filler alone is as long as
    /// Config.MaxBytes, so the whole must exceed the limit.
    /// </summary>
    public static TheoryData<string> RefusedSettings => new()
    {
        """{ "server": """,
        $$"""{ "server": { "address": "https://example.org/" }, "notes": "{{new string('x', Config.MaxBytes)}}" }""",
    };

    [Theory]
    [MemberData(nameof(RefusedSettings))]
    public void Settings_that_are_malformed_or_too_large_are_refused_with_a_notice(string settings)
    {
        using var program = new TempFolder();
        using var data = new TempFolder();
        data.Write("settings.json", settings);

        using var launch = new Host(new HostOptions(new HeadlessPlatform(), data.Root, 1) { ProgramFolder = program.Root });

        Assert.Equal("", Config.Get("server.address"));
        Assert.True(StorageNotices.TryTake(out var notice));
        Assert.Equal(new(StorageTrouble.Unreadable, "settings.json"), notice);
    }

    [Fact]
    public void The_log_stays_small()
    {
        for (var i = 0; i < 400; i++)
            Log.Info(new string('x', 7000));

        // The loop logs 400 times 7000 characters, 2.8 million in all, so older text has to be
        // dropped to stay within the bound. The sum covers every file whose name starts with
        // "log", old copies included.
        Assert.InRange(new DirectoryInfo(host.Folder).GetFiles("log*").Sum(file => file.Length), 1, 1_100_000);
    }
}
