/*
 * Opens the developer scenes on a headless host, drives them with key and button presses, then
 * checks the texts, logs, files and requests that result. The constructor links the dictionary
 * into the host's folder before a test opens anything, and Open loads a scene by its key in
 * DeveloperScenes.All. xUnit creates a new instance for each test case, so each case has its own
 * host. Settings and preferences are set through static classes, so a test that needs one sets it
 * before it calls Open.
 */
using System.Text;
using Tamsivar.App;
using Tamsivar.Game.Views;
using Tamsivar.Tools.Scenes;
using Tamsivar.Tools.Scenes.Messaging;

namespace Tamsivar.Tools.Tests;

public sealed class SceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SceneTests() => DataHost.LinkDictionary(host.Folder);

    /// <summary>
    /// Taken from the keys of the scene table, so a scene added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Names => [.. DeveloperScenes.All.Keys];

    public void Dispose() => host.Dispose();

    [Theory, MemberData(nameof(Names))]
    public void Every_scene_opens(string name)
    {
        Open(name);
        host.Advance(1);
        host.Screenshot($"scene-{name}");

        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("emoji", Key.Up, "[0]")]
    [InlineData("emoji", Key.Down, "[1]")]
    [InlineData("flyin", Key.Right, "1224")]
    public void The_arrow_keys_page_through_the_data(string scene, Key key, string shown)
    {
        Open(scene);
        host.Press(key);

        Assert.Contains(host.Texts, text => text.StartsWith(shown));
    }

    [Fact]
    public void The_block_moves_and_P_takes_a_screenshot()
    {
        Open("block");
        // Held from before the presses, because Find returns a different view afterwards; the
        // position is read from this one.
        var block = host.Find<KanjiBlockView>();
        host.Press("Move");
        host.Advance(3);
        host.Press(Key.P);

        Assert.Equal(new Vector2(260, -400), block.Position);
        Assert.NotSame(block, host.Find<KanjiBlockView>());
        var screenshot = Assert.Single(Directory.GetFiles(host.Folder, "*_Screenshot"));
        Assert.Matches(@"^\d+_Velmora_Screenshot$", Path.GetFileName(screenshot));
    }

    [Theory]
    [InlineData("Random quiz", "羽")]
    [InlineData("Mini-game", "Bonus game")]
    [InlineData("Made: a character", "Quiz")]
    [InlineData("Made: from two others", "Quiz")]
    [InlineData("Made: a long word", "Vending machine")]
    [InlineData("Extract words", "Level words")]
    public void The_harness_opens_what_its_jobs_name(string job, string shown)
    {
        Preferences.SetBool("HasInitialLanguageBeenSelected", true);
        Open("harness");
        host.Advance(2);
        host.Press("Jobs");
        host.Screenshot("scene-harness-jobs");

        host.Press(job);
        host.Advance(2);
        // The last word of the job names the picture, so "Made: from two others" gives
        // scene-harness-others. The jobs above end in different words, which keeps one case from
        // overwriting another's picture.
        host.Screenshot($"scene-harness-{job.Split(' ')[^1].ToLowerInvariant()}");

        Assert.True(host.Shows(shown));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_harness_says_what_a_job_could_not_do_clear_of_the_menu_s_foot_and_keeps_its_button_off_the_edges()
    {
        Preferences.SetBool("HasInitialLanguageBeenSelected", true);
        Open("harness");
        host.Advance(2);
        host.Press("Jobs");
        host.Press("Made: a word with kana");
        host.Advance(1);

        var said = host.Labels.Single(label => label.PlainText.StartsWith("The dictionary has no")).PictureBounds;
        var foot = host.Find<CopyrightView>().PictureBounds;
        var jobs = host.OnShow<Button>().Single(button => button.Text.ToString() == "Jobs").PictureBounds;
        // Y grows downwards, so the message must end at or above the top of the version display.
        Assert.True(said.Bottom <= host.Find<VersionDisplay>().PictureBounds.Top && foot.Bottom <= Screen.Height, $"{said} {foot}");
        Assert.True(jobs.Top >= Theme.SmallGap && jobs.Right <= Screen.Width - Theme.SmallGap, $"{jobs}");
    }

    [Fact]
    public void Messages_reach_the_window_that_listens_for_them()
    {
        Open("messages");
        host.Press("Send Generic Message");
        host.Press("Send New Player Message");
        host.Screenshot("scene-messages-sent");

        Assert.Matches(@"^I am a generic .*\nI am a specialized .*, PlayerGUID=\d+\n$", host.Find<GUIWindowRight>().chatLog);
    }

    [Fact]
    public void A_removed_handler_hears_no_more()
    {
        var heard = "";
        // A named local function, because removal needs a delegate equal to the one that was
        // added. The first broadcast gives "ab" and the second, after the removal, only "b".
        void First() => heard += "a";
        EventManager.AddHandler(EVNT.MyEvent1, First);
        EventManager.AddHandler(EVNT.MyEvent1, () => heard += "b");

        EventManager.Broadcast(EVNT.MyEvent1);
        EventManager.RemoveHandler(EVNT.MyEvent1, First);
        EventManager.Broadcast(EVNT.MyEvent1);

        Assert.Equal("abb", heard);
    }

    [Theory]
    [InlineData("<level></level>", "Finished Uploading Level")]
    [InlineData("<level>", "is Invalid")]
    [InlineData("", "is Empty")]
    public void An_uploaded_level_is_read_back(string stored, string verdict)
    {
        // Every request gets the same reply, so the stored text decides what the scene reads back:
        // a well-formed level, an unclosed one or nothing.
        using var server = new FakeServer(_ => stored);
        Config.Override("server.address", server.Address.ToString());

        Open("level-upload");
        host.Press("Click me!");
        host.Advance(6);

        // Request 0 is the upload and request 1 the read. The file name is made up at run time, so
        // it is taken from the read's path and looked for in the upload's body.
        Assert.Matches("/data/Levels/[A-Z0-9]{6}.xml$", server.Requests[1].Path);
        Assert.Contains($"filename=\"{Path.GetFileName(server.Requests[1].Path)}\"",
            Encoding.UTF8.GetString(server.Requests[0].Body));
        Assert.Contains(verdict, host.Logged[^1].Message);
        Assert.DoesNotContain("\n", host.Logged[^1].Message);
    }

    [Fact]
    public void A_screenshot_goes_to_this_machine_but_not_over_plain_HTTP_to_another()
    {
        using var server = new LoopbackServer(_ => "ok");
        // Both addresses are tried against one host, so exactly one request and one error show
        // that the first went out and the second was refused.
        foreach (var address in new[] { server.Address.ToString(), "http://pages.invalid/" })
        {
            Config.Override("server.address", address);
            Open("screenshot-upload");
            host.Step(5);
        }

        // Latin-1 maps each byte to one character, so a binary body can be searched for the
        // letters in a PNG signature.
        Assert.Contains("PNG", Encoding.Latin1.GetString(Assert.Single(server.Requests).Body));
        Assert.Contains("insecure", Assert.Single(host.Errors));
    }

    void Open(string name)
    {
        // The table holds factories, so each call builds a fresh scene. The steps let it run
        // before the test presses or reads anything.
        Stage.Load(DeveloperScenes.All[name]());
        host.Step(2);
    }
}
