/*
 * Pins how typed keys read, write and watch the values held in Preferences. A key holds a name and
 * a default, and the tests write both through keys and straight to Preferences to show that the
 * two share one store. The keys are not handed the host, yet each test still needs the
 * HeadlessHost that the class sets up before it and disposes of after it.
 */
namespace Tamsivar.Engine.Tests.Storage;

public sealed class SavedKeyTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_key_reads_its_default_until_it_holds_a_value_of_its_own_type()
    {
        var fallback = 3;
        var (level, easy) = (new SavedInt("level", () => fallback), new SavedFlag("easy", fallback: true));
        var (volume, language) = (new SavedFloat("volume", 1), new SavedString("language", "EN"));
        Assert.Equal((3, true, 1f, "EN", false), (level.Value, easy.Value, volume.Value, language.Value, level.IsSet));

        // The default is asked afresh, as it may follow other keys.
        fallback = 4;
        // The float 9 is no value for an int key, so level goes on reading its default, by now 4,
        // and the flag stays true with a 2 stored.
        Preferences.SetFloat("level", 9);
        Preferences.SetInt("easy", 2);
        Assert.Equal((4, true), (level.Value, easy.Value));

        (level.Value, easy.Value, volume.Value, language.Value) = (-1, false, 0.5f, "DE");
        // False is stored as the int 0; the fallback of 7 tells that 0 from a missing value.
        Assert.Equal((-1, 0, 0.5f, "DE"), (Preferences.GetInt("level"), Preferences.GetInt("easy", 7), volume.Value, language.Value));

        language.Delete();
        Assert.Equal(("EN", false), (language.Value, language.IsSet));
    }

    [Fact]
    public void A_key_tells_of_each_change_to_its_stored_value_however_it_was_written()
    {
        var (level, sameName, other) = (new SavedInt("level"), new SavedInt("level"), new SavedString("language"));
        var heard = 0;
        level.Changed.Subscribe(() => heard++);
        List<int> counts = [];
        // The final DeleteAll is heard, taking the count from 4 to 5, though level has already
        // been deleted by then.
        foreach (var write in (Action[])
        [
            () => level.Value = 2,
            () => level.Value = 2,
            () => sameName.Value = 3,
            () => Preferences.SetInt("level", 4),
            () => other.Value = "DE",
            level.Delete,
            level.Delete,
            Preferences.DeleteAll,
        ])
        {
            write();
            counts.Add(heard);
        }

        // The same value stored again, another key, and a key deleted twice are no change to it.
        Assert.Equal([1, 1, 2, 3, 3, 4, 4, 5], counts);
    }

    [Fact]
    public void Those_who_heard_a_key_in_one_launch_do_not_hear_it_in_the_next()
    {
        var heard = 0;
        new SavedInt("level").Changed.Subscribe(() => heard++);
        host.Relaunch();
        new SavedInt("level").Value = 5;
        Assert.Equal(0, heard);
    }
}
