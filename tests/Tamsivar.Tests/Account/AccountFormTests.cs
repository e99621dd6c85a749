/*
 * Plays the account pop-up and the profile form in a headless game against a fake account server,
 * and checks both what the learner reads and what was sent. A test opens a device, puts raw
 * replies into server.Scripted under the endpoint's name, submits a form, then looks at the texts
 * on show, the requests received and the stored account. A log-in or a registration first asks
 * checkBannedUrl about the device, so a reply scripted there can stop the flow before its own
 * endpoint is reached. A scripted reply stays until it is replaced or cleared.
 */
using System.Text.RegularExpressions;
using Tamsivar.Account;

namespace Tamsivar.Tests.Account;

public sealed class AccountFormTests : IDisposable
{
    /// <summary>
    /// The plus sign makes escaping visible: a bare "+" in a URL-encoded form reads back as a
    /// space, so it has to leave as %2B, and "@" as %40.
    /// </summary>
    const string Email = "mei+hanzi@example.org", InForm = "mei%2Bhanzi%40example.org", Password = "sesame";

    /// <summary>
    /// xunit builds a new instance of the class for each test case, so no replies or requests carry
    /// over from one case to the next.
    /// </summary>
    readonly FakeAccountServer server = new();

    /// <summary>
    /// Runs after the test method has returned, by which time its using locals have closed the
    /// game, so the server outlives its client.
    /// </summary>
    public void Dispose() => server.Dispose();

    [Fact]
    public void With_no_server_the_pop_up_says_so_and_nothing_is_tried()
    {
        // This game is built directly and not by server.Device, so no account server is
        // configured, although an address is stored as if somebody had logged in.
        using var game = new TestGame(() => Preferences.SetString("email", Email));
        game.Press("Account");
        // Sixteen seconds is longer than the fifteen between two uploads, so a timed request would
        // have been tried by now and left its mark in the errors.
        game.Advance(16);
        game.Screenshot("account-no-server");

        game.AssertShows("No account server is set up.");
        Assert.Empty(game.OnShow<TextField>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_log_in_that_does_not_succeed_says_why_and_can_be_tried_again()
    {
        using var game = server.Device();
        game.Submit("Log in", Email, "short");
        game.AssertShows("Please double-check your email and/or password.");
        game.Screenshot("account-login");
        // A password of five letters is refused on the device itself: not even the device check
        // that opens a log-in has gone out.
        Assert.Empty(server.Http.Requests);

        // This server would answer with a complete success of eight fields, so following the 307
        // reply to it would log the learner in and leave a request here.
        using var elsewhere = new FakeServer(_ => $"1,42,,,,,,{Email}");
        (string Endpoint, ServerReply Reply, string Shown)[] cases =
        [
            ("checkBannedUrl", "2", "BANNED"),
            ("checkBannedUrl", "1,5", "1,5"),
            ("checkBannedUrl", ServerReply.NotFound, "We're having trouble connecting to the server. Info for nerds:\nHTTP/1.1 404"),
            ("LoginUrl", "2", "not activated yet"),
            ("LoginUrl", "1,42", "could not be understood"),
            ("LoginUrl", " OK\n", "OK"),
            ("LoginUrl", $"1,x,,,,,,{Email}", "could not be understood"),
            ("LoginUrl", new(307, []) { Location = $"{elsewhere.Address}" }, "Info for nerds: HTTP/1.1 307"),
        ];
        foreach (var (endpoint, reply, shown) in cases)
        {
            // Without this the refusals scripted for checkBannedUrl would still stand when the
            // LoginUrl cases come, and the log-in request would not be reached.
            server.Scripted.Clear();
            server.Scripted[endpoint] = reply;
            game.Submit("Log in", Email, Password);
            game.AssertShows(shown);
        }

        // The address is now plain http on another host. The form is submitted without new values,
        // so it must still hold the ones typed before.
        Config.Override("accounts.LoginUrl", "http://accounts.example.org/login");
        game.Submit("Log in");
        game.AssertShows("insecure connection");
        Assert.False(AccountSession.IsLoggedIn);
        Assert.Empty(elsewhere.Requests);
        // The bodies are compared as raw text, which fixes the order of the fields and their
        // escaping as well as their values.
        Assert.Equal("ip=1&secureid=shared-secret", server.LastForm("checkBannedUrl"));
        Assert.Equal($"email={InForm}&password=sesame&secureid=shared-secret", server.LastForm("LoginUrl"));
    }

    // The log-in, the re-send and the activation check show a reply trimmed; every other request shows it as it came.
    [Theory]
    [InlineData("checkBannedUrl", " Try later\n")]
    [InlineData("LoginUrl", "Try later")]
    [InlineData("RegisterUrl", " Try later\n")]
    [InlineData("UrlSendCode", " Try later\n")]
    public void A_reply_that_means_nothing_to_the_game_is_shown_as_its_request_has_it(string endpoint, string shown)
    {
        using var game = server.Device();
        server.Scripted[endpoint] = " Try later\n";
        // The four endpoints are reached through three forms; checkBannedUrl and LoginUrl share
        // the log-in form, since the one request follows the other.
        if (endpoint == "RegisterUrl")
        {
            game.Press("Create an account");
            game.Submit("Register", Email, Password, Password);
        }
        else if (endpoint == "UrlSendCode")
        {
            game.Press("Forgot password?");
            game.Submit("Send email", Email);
        }
        else
        {
            game.Submit("Log in", Email, Password);
        }

        // Looks for a whole text that is equal, blanks and line break included, so the trimmed and
        // untrimmed forms of "Try later" are told apart.
        Assert.Contains(shown, game.Texts);
    }

    // Only a success that lacks what must come with it is not shown as it came, for it would show as a bare number.
    [Fact]
    public void Replies_that_mean_nothing_to_the_game_are_shown_whole_and_as_they_came()
    {
        using var game = server.Device();
        // Forty sentences of 19 characters with 39 spaces between them make 799 characters, enough
        // to show whether a long reply is cut.
        var sentence = string.Join(" ", Enumerable.Repeat("The server is busy.", 40));
        (string Endpoint, ServerReply Reply, string Shown)[] cases =
            [("LoginUrl", "3", "3"), ("LoginUrl", "1", "The server's reply could not be understood."), ("LoginUrl", sentence, sentence), ("checkBannedUrl", "5", "5")];
        foreach (var (endpoint, reply, shown) in cases)
        {
            server.Scripted.Clear();
            server.Scripted[endpoint] = reply;
            game.Submit("Log in", Email, Password);
            // On failure the message lists the texts that were on show, since a plain
            // true-or-false check would not tell which reply went wrong.
            Assert.True(game.Texts.Contains(shown), $"{shown}: {string.Join(" | ", game.Texts)}");
            if (shown == sentence)
                game.Screenshot("account-long-reply");
        }

        server.Scripted["LoginUrl"] = "";
        game.Submit("Log in", Email, Password);
        Assert.False(game.Shows("Please Wait") || game.Shows("could not be understood"));
    }

    // The light says whether the last contact succeeded, so a failed check turns it red where the check has no text for it.
    [Fact]
    public void A_device_check_before_a_re_send_shows_what_a_failure_left_and_no_log_in_text()
    {
        // An account that is stored but not activated is what makes the form offer the re-send.
        using var game = server.Device(Email, isActivated: false);
        server.Scripted["checkBannedUrl"] = new ServerReply(503, "Down for maintenance"u8.ToArray());
        game.Submit("Re-send email");
        // The body of the failed reply is shown by itself, without the sentence about trouble
        // connecting that a log-in puts before its failures.
        Assert.Contains("Down for maintenance", game.Texts);
        game.AssertShows("The server cannot be reached");

        // The top-level name "test" is reserved and has no public hosts, so here the failure comes
        // from the name lookup and there is no reply at all.
        Config.Override("accounts.checkBannedUrl", "https://gone.test/check");
        game.Submit("Re-send email");
        game.AssertShows("No such host is known.");

        Assert.False(game.Shows("trouble connecting"));
        // The device check failed both times, and the re-send waits for it to pass, so no mail was
        // asked for.
        Assert.Empty(server.To("ResendActivationUrl"));
    }

    [Fact]
    public void A_reply_that_is_no_text_is_a_failure_that_says_so()
    {
        using var game = server.Device();
        var noise = new byte[4096];
        // The fixed seed gives the same bytes in each run, so the test cannot pass or fail by the
        // luck of bytes that happen to form valid text.
        new Random(5).NextBytes(noise);
        server.Scripted["LoginUrl"] = noise;
        game.Submit("Log in", Email, Password);

        game.AssertShows("There was an error. Please check your connection!\nInfo for nerds: The server's reply is not text (4096 bytes)");
    }

    // A byte every five seconds is never a silence, so only the request's deadline ends the wait.
    [Fact]
    public void A_log_in_to_a_server_that_trickles_gives_up_at_the_deadline_and_says_so()
    {
        using var game = server.Device();
        // A hundred bytes at five seconds apiece would take over eight minutes, far past the
        // deadline, while no single pause is long enough to count as silence.
        server.Scripted["checkBannedUrl"] = new ServerReply(200, new byte[100]) { ByteInterval = 5 };
        game.Submit("Log in", Email, Password);
        // At 28 seconds the request must still be waiting; the two seconds added below bring it to
        // the 30 at which it is given up.
        game.Advance(28);
        game.AssertShows("Checking Database...");

        game.Advance(2);
        game.AssertShows("We're having trouble connecting to the server. Info for nerds:\nThe server did not finish its reply within 30 seconds");
        // The same form, still filled in, must work once the server answers properly, so giving up
        // may not leave the log-in marked as under way.
        server.Scripted["checkBannedUrl"] = "3";
        server.Scripted["LoginUrl"] = $"1,42,,,,,,{Email}";
        game.Submit("Log in");
        Assert.True(AccountSession.IsLoggedIn);
    }

    [Fact]
    public void An_activation_check_while_logged_out_asks_about_the_device_and_the_pop_up_asks_nothing()
    {
        using var game = server.Device();
        // Opening the pop-up with no account stored sends nothing, so the single request counted
        // below comes from the call to CheckActivation.
        Assert.Empty(server.Http.Requests);

        server.Scripted["checkBannedUrl"] = "3";
        // With nobody logged in there is no address to ask about, so the call ends after the
        // device check and shows that check's reply as its message.
        LoginSystem.Instance.CheckActivation(showMessage: true);
        game.Step(12);

        Assert.Contains("3", game.Texts);
        Assert.Single(server.To("checkBannedUrl"));
        Assert.Empty(server.To("CheckActivationUrl"));
    }

    /// <summary>
    /// The stored address is in its escaped form, with lower-case hex digits. The last number is
    /// how many activation checks opening the pop-up may cause: one for an account not yet
    /// activated, none for an activated one or for no account.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0)]
    [InlineData("mei%2bhanzi%40example.org", true, 0)]
    [InlineData("mei%2bhanzi%40example.org", false, 1)]
    public void The_pop_up_shows_the_address_with_its_at_sign_and_asks_about_activation_only_when_it_is_due(
        string? stored, bool isActivated, int checks)
    {
        using var game = server.Device(stored, isActivated);
        game.LetTheNetworkCatchUp();
        Assert.Equal(checks, server.To("CheckActivationUrl").Count);
        // With no account stored there is no address to show and nothing to log out of, so the
        // rest does not apply.
        if (stored is null)
            return;

        // The preference holds %2b and %40, so finding the plain address proves that it is
        // unescaped before it is shown.
        game.AssertShows(Email);
        game.Press("Log out");
        Assert.False(game.Shows(Email));
        game.AssertShows("Log in");
        // Logging out has to clear the stored values too, and not just the form, or the next
        // launch would find the account again.
        Assert.Equal(("", 0, false), (Preferences.GetString("email"), Preferences.GetInt("userID"), Preferences.GetInt("activated") == 1));
    }

    [Fact]
    public void A_re_send_with_no_account_stored_asks_about_the_device_and_shows_its_answer()
    {
        using var game = server.Device();
        server.Scripted["checkBannedUrl"] = "3";

        // As with the activation check, a missing account turns the re-send into a device check
        // whose reply is shown, and no mail is requested.
        LoginSystem.Instance.ResendActivation();
        game.Step(12);

        Assert.Contains("3", game.Texts);
        Assert.Single(server.To("checkBannedUrl"));
        Assert.Empty(server.To("ResendActivationUrl"));
    }

    [Fact]
    public void A_refused_registration_can_be_repeated_and_one_under_way_outlives_the_pop_up()
    {
        using var game = server.Device();
        // An id from an earlier registration on this device. It is sent along with the next one,
        // and the new id is appended to it.
        Preferences.SetString("registerids", "5");
        game.Press("Create an account");
        // The two passwords differ by a trailing space alone, so they must be compared as typed,
        // without trimming.
        game.Submit("Register", Email, Password, Password + " ");
        game.AssertShows("both password fields");
        game.Screenshot("account-register");

        // The reply "1" to the device check blocks a registration while several accounts per
        // device are not allowed.
        server.Scripted["checkBannedUrl"] = "1";
        game.Submit("Register", Email, Password, Password);
        game.AssertShows("You already have an account on this device!");

        // The device check still answers "1", but with this setting the registration goes through
        // to RegisterUrl, whose bare "1" lacks the id that a success must bring.
        Config.Override("accounts.MultiAccounts", "true");
        server.Scripted["RegisterUrl"] = "1";
        game.Submit("Register");
        game.AssertShows("could not be understood");

        // A refusal of a registration that asks for activation is logged as well as shown.
        Config.Override("accounts.ActiveFromEmail", "true");
        server.Scripted["RegisterUrl"] = "Address taken ";
        game.Submit("Register");
        Assert.Contains("Address taken ", game.Texts);
        Assert.Contains(game.Logged, entry => entry.Message == "Address taken ");

        // The cast is needed because "with" works on a ServerReply and not on a string. The reply
        // stays back until Resume, which keeps the registration under way while the pop-up is
        // closed.
        server.Scripted["RegisterUrl"] = (ServerReply)"1,6" with { IsStalled = true };
        game.Submit("Register");
        // A second press while the first request is waiting must not send another, as the count of
        // three below confirms.
        game.Submit("Register");
        game.Press(Icons.Close);
        server.Http.Resume();
        game.Step(3);

        // The reply "1,6" brought id 6, which joins the stored 5. The account is stored although
        // its form is gone, and is not activated because activation was asked for.
        Assert.Equal((Email, false, "5,6"), (AccountSession.Email, AccountSession.IsActivated, AccountSession.RegisteredIds));
        // Of six submissions three arrive here: the unequal passwords and the blocked device stop
        // two, and the press during the wait stops a third.
        Assert.Equal(3, server.To("RegisterUrl").Count);
        Assert.Equal(
            $"firstname=&lastname=&country=&age=&username=&email={InForm}&password=sesame&mac=1&secure=shared-secret&activate=1&registerids=5",
            server.LastForm("RegisterUrl"));
    }

    /// <summary>
    /// The address is stored once plainly and once escaped; both must reach the server as the same
    /// address.
    /// </summary>
    [Theory]
    [InlineData(Email)]
    [InlineData("mei%2bhanzi%40example.org")]
    public void The_silent_check_counts_toward_the_four_re_sends_and_a_manual_check_waits_a_minute(string stored)
    {
        using var game = server.Device(stored, isActivated: false);
        // Five presses give three mails: the silent check has used up one of the four, so the
        // fourth press and the fifth are refused.
        for (var i = 0; i < 5; i++)
            game.Submit("Re-send email");

        game.AssertShows("You've already sent an activation email this session!");
        Assert.Single(server.To("CheckActivationUrl"));
        Assert.Equal(Enumerable.Repeat(Email, 3), server.To("ResendActivationUrl").Select(request => request.Field("email")));

        server.Scripted["CheckActivationUrl"] = "1";
        // Moves the clock and not the game. At 55 seconds the manual check is held back, so the
        // silent check is still the one request; six seconds more take it past the minute.
        game.Platform.UtcNow += TimeSpan.FromSeconds(55);
        game.Submit("Check activation");
        Assert.Equal(Email, Assert.Single(server.To("CheckActivationUrl")).Field("email"));

        game.Platform.UtcNow += TimeSpan.FromSeconds(6);
        game.Submit("Check activation");
        game.AssertShows("Congratulations!");
        Assert.Equal((true, false), (AccountSession.IsActivated, game.Shows("Re-send email")));
    }

    [Fact]
    public void A_forgotten_password_is_reset_by_a_mailed_code()
    {
        using var game = server.Device();
        game.Press("Forgot password?");
        // A refusal leaves the form free to try again. The third press gets "Email already sent!"
        // although "1" is scripted as before, so that answer depends on the earlier success and
        // not on the reply.
        foreach (var (reply, shown) in new[] { ("No such address", "No such address"), ("1", "Email sent!"), ("1", "Email already sent!") })
        {
            server.Scripted["UrlSendCode"] = reply;
            game.Submit("Send email", Email);
            game.AssertShows(shown);
        }

        game.Screenshot("account-forgot");
        game.Press("I have a code");
        game.Screenshot("account-reset");
        Assert.DoesNotContain(Icons.Mail, game.OnShow<Icon>().Select(icon => icon.Symbol));
        game.Submit("Set password", "1234", Password);

        // The request carries the code and the new password but no address, so the code alone has
        // to tell the server whose password it is.
        Assert.Equal("code=1234&password=sesame&secure=shared-secret", server.LastForm("ResetUrl"));
        Assert.Single(game.OnShow<LoginForm>());
        Assert.False(game.Shows("Password is Updated"));
    }

    // A log-in's status is the first field of the reply split at its commas, with only the white space at the reply's ends let go.
    [Theory]
    [InlineData(" 2\n", "Your account is not activated yet. An activation email has been re-sent!")]
    [InlineData("2,queued", "Your account is not activated yet. An activation email has been re-sent!")]
    [InlineData("2 ,queued", "2 ,queued")]
    [InlineData("22", "22")]
    public void A_status_is_the_first_field_of_the_reply(string reply, string shown)
    {
        // In "2 ,queued" the first field is "2" with a space, which is not the status 2, so the
        // whole reply is shown; " 2\n" loses its outer white space and counts.
        using var game = server.Device();
        server.Scripted["LoginUrl"] = reply;
        game.Submit("Log in", Email, Password);
        Assert.Contains(shown, game.Texts);
    }

    [Fact]
    public void A_password_refused_as_short_is_told_the_length_that_passes()
    {
        using var game = server.Device();
        game.Press("Forgot password?");
        game.Press("I have a code");
        game.Submit("Set password", "1234", Password[..^1]);
        // Takes the limit from the message itself. If the message is missing, the group is empty
        // and int.Parse throws, so the test fails here.
        var shown = int.Parse(Regex.Match(string.Join(" | ", game.Texts), @"longer than (\d+)").Groups[1].Value);

        // With 5 in the message, "sesam" has exactly that length and must be refused, and
        // "sesame", one letter longer, must be sent.
        game.Submit("Set password", "1234", Password[..shown]);
        Assert.Empty(server.To("ResetUrl"));
        game.Submit("Set password", "1234", Password[..(shown + 1)]);
        Assert.Single(server.To("ResetUrl"));
    }

    [Fact]
    public void The_profile_form_checks_what_it_sends_and_what_it_gets()
    {
        // A bare host has no start-up of its own, so the dictionary, the server's settings and the
        // stored profile are put in place before the account scene is loaded.
        using var host = new HeadlessHost();
        DataHost.LinkDictionary(host.Folder);
        server.Configure();
        new Profile(42, "Mei", "Lin", "NZ", "mei", 30, Email).Store();
        Stage.Load(new AccountSystem { nameRequired = true });
        host.Step(2);

        (string Name, string Age, string Shown)[] cases =
            [("", "30", "name is reqiuerd!"), ("Mei", "ten", "Wrong Age"), ("Mei", "00", "Wrong Age"),
                ("Mei", "200", "Wrong Age"), ("Mei", "", "Information is Updated")];
        // An age may be left blank, and then goes out as 0 in the request below, but a typed "00"
        // is refused like "ten" and "200".
        foreach (var (name, age, shown) in cases)
        {
            host.Submit("Update profile", name, "Lin", age);
            host.AssertShows(shown);
        }

        host.Screenshot("account-profile");
        Assert.Equal(
            $"id=42&secure=shared-secret&firstname=Mei&lastname=Lin&country=NZ&age=0&email={InForm}", server.LastForm("UpdateURL"));
        // The form is filled in completely, yet the request names just the id and the new
        // password, so the other fields are not changed by it.
        host.Submit("Change password", "Mei", "Lin", "0", "NZ", Email, Password);
        Assert.Equal("id=42&secure=shared-secret&newpassword=sesame&changePassword=1", server.LastForm("UpdateURL"));

        // The age "old" is no number, so the whole reply is rejected: the stored first name stays
        // Mei and does not become An.
        server.Scripted["RefreshURL"] = $"1,42,An,Lin,NZ,mei,old,{Email}";
        host.Submit("Refresh");
        Assert.Equal("Mei", Profile.Stored.FirstName);

        // The blanks around the name are dropped before it is stored, as the comparison of the
        // whole profile below requires.
        server.Scripted["RefreshURL"] = $"1,42, An ,Lin,NZ,mei,31,{Email}";
        host.Submit("Refresh");
        host.AdvanceUntil(() => host.Shows("Play"));
        Assert.Equal(new Profile(42, "An", "Lin", "NZ", "mei", 31, Email), Profile.Stored);
    }

    [Fact]
    public void The_profile_shows_an_age_not_given_as_0_and_its_card_follows_a_change_that_was_taken()
    {
        // Starts from a profile with age 0, which stands for an age not given and must appear as a
        // figure in both the card and the form.
        using var host = new HeadlessHost();
        DataHost.LinkDictionary(host.Folder);
        server.Configure();
        new Profile(42, "Mei", "Lin", "NZ", "mei", 0, Email).Store();
        Stage.Load(new AccountSystem());
        host.Step(2);
        // The card is fetched once and read again after the update, so it must have changed in
        // place or the last check would see the old name.
        var card = host.Find<sampleGetInformatio>();
        Assert.Contains("0", card.FindAll<Label>().Select(label => label.PlainText));
        Assert.Contains(host.OnShow<TextField>(), field => field.Text == "0");

        host.Submit("Update profile", "An", "Lin", "31");
        host.AssertShows("Information is Updated");

        Assert.Contains("An", card.FindAll<Label>().Select(label => label.PlainText));
        Assert.Equal(("An", 31, Email), (Profile.Stored.FirstName, Profile.Stored.Age, Profile.Stored.Email));
    }
}
