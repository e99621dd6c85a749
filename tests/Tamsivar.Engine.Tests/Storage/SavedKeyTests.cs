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
        Preferences.SetFloat("level", 9);
        Preferences.SetInt("easy", 2);
        Assert.Equal((4, true), (level.Value, easy.Value));

        (level.Value, easy.Value, volume.Value, language.Value) = (-1, false, 0.5f, "DE");
        Assert.Equal((-1, 0, 0.5f, "DE"), (Preferences.GetInt("level"), Preferences.GetInt("easy", 7), volume.Value, language.Value));

        language.Delete();
        Assert.Equal(("EN", false), (language.Value, language.IsSet));
    }
}
