/*
 * Checks what the log writes to disk and when, against what the host collects in Logged. A
 * component that throws in each update supplies the repeated fault, and CappedFile is tested
 * directly.
 */
namespace Tamsivar.Engine.Tests.Storage;

public sealed class LogTests : IDisposable
{
    readonly HeadlessHost host = new() { AllowsExceptions = true };

    string Written => File.ReadAllText(Path.Combine(host.Folder, "log.txt"));

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_update_that_throws_every_frame_is_written_once_and_then_counted()
    {
        host.Show(new Node { new Faulty() });
        // Logged receives every fault, while the file has the full one once and then counts at 10
        // and 100, not at 20. The upper bound of 199 leaves room for frames run by Show.
        host.Step(150);
        Log.Flush();

        Assert.Single(host.Logged.Select(entry => entry.Message).Distinct());
        Assert.InRange(host.Logged.Count, 150, 199);
        Assert.Equal(1, Occurrences(Written, "Faulty.Update"));
        Assert.Contains("the same fault again, 10 times so far: System.InvalidOperationException: broken", Written);
        Assert.Contains("100 times so far", Written);
        Assert.DoesNotContain("20 times so far", Written);
    }

    [Fact]
    public void Errors_reach_the_disk_at_once_and_information_when_flushed()
    {
        Log.Info("started");
        Log.Error("the pack is damaged");
        Assert.Contains("Error: the pack is damaged", Written);

        Log.Info("quitting");
        host.Host.Suspend();
        Assert.EndsWith("Info: quitting\n", Written);
    }

    [Fact]
    public void A_full_file_becomes_the_old_copy()
    {
        var path = Path.Combine(host.Folder, "capped.txt");
        using (var file = new CappedFile(path, maxBytes: 80, buffered: true))
        {
            for (var line = 0; line < 12; line++)
                file.AppendLine($"line {line:D2}");
        }

        // Each line takes 8 bytes with its line break, so ten fill the 80 exactly and the eleventh
        // starts a new file. The using block has closed the file, so buffered lines are on disk.
        Assert.Equal(["line 10", "line 11"], File.ReadAllLines(path));
        Assert.Equal(Enumerable.Range(0, 10).Select(line => $"line {line:D2}"), File.ReadAllLines(path + ".old"));
    }

    static int Occurrences(string text, string part) => text.Split(part).Length - 1;

    sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
