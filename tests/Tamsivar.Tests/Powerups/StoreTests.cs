/*
 * Checks how coins and store items are earned, bought, launched and refused, and how the messages
 * about them are timed, queued and laid out. Most tests start a TestGame, press labels, icons or
 * keys as a player would, move its clock on by some seconds, and then compare counts or what is on
 * show. Much of the state they read is static (Inventory, Managers.UI, StoreController), so the
 * game or host is created first and disposed when the test ends. Advances add up, so changing one
 * shifts the checks that follow it in the same test.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game;
using Tamsivar.Panels;
using Tamsivar.Powerups;
using Tamsivar.Powerups.Store;
using Tamsivar.Powerups.Views;

namespace Tamsivar.Tests.Powerups;

public sealed class StoreTests
{
    /// <summary>
    /// 16,777,217 is 2^24 + 1, the first whole number that a float cannot hold: a count that passed
    /// through one would come back as 16,777,216.
    /// </summary>
    [Theory]
    [InlineData(16_777_217)]
    [InlineData(10_000_000)]
    [InlineData(int.MaxValue)]
    public void Coins_keep_every_digit_and_stop_at_the_largest_count(int coins)
    {
        using var host = new HeadlessHost();
        Inventory.AddCoins(coins);
        Assert.Equal(coins, Inventory.Coins);

        // One more coin turns 10,000,000 into 10,000,001, but int.MaxValue has to stay as it is
        // instead of wrapping round to a negative count.
        Inventory.AddCoins(1);
        Assert.Equal(coins == int.MaxValue ? coins : coins + 1, Inventory.Coins);
    }

    [Fact]
    public void An_item_is_bought_launched_once_and_then_leads_back_to_the_store()
    {
        // Three coins buy one item and leave one, so the price is two. The coin left over cannot
        // pay for a second, which is why the button ends up disabled.
        using var game = new TestGame(before: () => Inventory.AddCoins(3));
        game.Press("Store");
        game.Advance(0.5f);
        var buy = game.OnShow<Button>().Single(button => button.Name == "next");
        game.Press(buy);
        game.Screenshot("shop");
        Assert.Equal((1, 1, false), (Inventory.Coins, Inventory.CountOf("next"), buy.Enabled));

        game.Press(Key.Escape);
        game.Press("Play");
        game.Advance(1);
        game.Press("👀 x1");
        Assert.True(game.Screen.nextDisplay.isInTripleMode);

        // None of this item was bought, so pressing its chip at x0 brings up the "You're out"
        // message instead of launching anything.
        game.Screen.storePowerupView.SetCurrent("bomb");
        game.Press("💣 x0");
        game.AdvanceUntil(() => game.Shows("You're out"), atMost: 4);
        game.Advance(0.5f);
        game.Screenshot("out-of-item");
        // The message is itself a button. Pressing it stops the round, and closing what it opened
        // sets the round going again.
        game.Press(game.Labels.Single(label => label.PlainText.StartsWith("You're out")));
        game.Advance(0.5f);
        Assert.False(BlockGridController.isRunning);

        game.Press(Icons.Close);
        Assert.True(BlockGridController.isRunning);
    }

    [Fact]
    public void A_boost_in_force_is_refused_for_nothing_and_only_a_boost_flies_its_character_in()
    {
        using var game = TestGame.Playing();
        // Two of each are given so that a refused launch can be told from a paid one: the count
        // must stop at 1, not fall to 0.
        Array.ForEach(["next", "double_bonus", "swap1", "bomb"], id => Inventory.AddItem(id, 2));
        List<(Kanji? FlyIn, string Said)> launched = [];
        game.Round.Events.PowerupLaunched.Subscribe(kanji => launched.Add((kanji, "")));
        // The explanation is written into the latest launch, so this relies on PowerupLaunched
        // being raised before Explained. In the other order the text would join the wrong entry,
        // or the index would throw on an empty list.
        game.Round.Events.Explained.Subscribe(said => launched[^1] = (launched[^1].FlyIn, said.Text));
        List<bool> refused = [];
        game.Round.Events.PowerupRefused.Subscribe(refused.Add);

        // Each boost is launched twice in a row. The first launch takes one from the stock, and
        // the second, with the boost still in force, is refused and takes nothing.
        foreach (var kind in (STORE_POWERUP[])[STORE_POWERUP.NEXT, STORE_POWERUP.NEXT, STORE_POWERUP.DOUBLE_BONUS, STORE_POWERUP.DOUBLE_BONUS])
            game.Round.Attacks.LaunchStorePowerup(kind);

        Assert.Equal((1, 1), (Inventory.CountOf("next"), Inventory.CountOf("double_bonus")));
        Assert.Equal([false, false], refused);
        game.Round.Attacks.LaunchStorePowerup(STORE_POWERUP.SWAP_1);
        game.Round.Attacks.LaunchStorePowerup(STORE_POWERUP.BOMB);
        // There are four entries for six launches, because the two refusals raise no launch event.
        // A boost has both a character and a text, the bomb has a text but no character, and the
        // swap has neither.
        Assert.Equal(
            [("次", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!"), ("獎", "DOUBLE BONUS POWERUP!\nYou will have two bonus words instead of just one!"),
                (null, ""), (null, "BOMB POWERUP!\nBlocks blow up and powerups activate!")],
            launched.Select(each => (each.FlyIn?.TraditionalLiteral, each.Said)));
    }

    /// <summary>
    /// The flag says whether the character's own explanation is in English, which can differ from
    /// the store item's. For AR the item is explained in English but the character is not; for TH
    /// both are in English; for KO neither is.
    /// </summary>
    [Theory]
    [InlineData("AR", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!", false)]
    [InlineData("ID", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!", false)]
    [InlineData("MN", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!", true)]
    [InlineData("TH", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!", true)]
    [InlineData("VI", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!", true)]
    [InlineData("KO", "'다음'파워 업!\n하나 대신 다음 3 개 블록을보십시오!", false)]
    public void A_boost_from_the_store_and_its_power_up_character_are_explained_in_the_words_of_each_language(
        string language, string item, bool isCharacterInEnglish)
    {
        using var game = TestGame.Playing();
        LocalizationView.SetLanguage(language);
        game.Step();
        Array.ForEach(["next", "bomb"], id => Inventory.AddItem(id, 1));
        List<string> said = [];
        game.Round.Events.Explained.Subscribe(explained => said.Add(explained.Text));

        game.Round.Attacks.LaunchStorePowerup(STORE_POWERUP.NEXT);
        game.Round.Attacks.LaunchStorePowerup(STORE_POWERUP.BOMB);
        game.Lay("次");
        // The three texts arrive in the order of the calls: the store's boost at index 0, the bomb
        // at 1, and the character laid on the grid at 2. Moving a call changes which text each
        // assertion reads.
        game.Round.Attacks.ActivateSpecialAttack(new(game.Round.Model.GetBlock(0, 0)!, new Kanji("次")));

        Assert.Equal(item, said[0]);
        Assert.Equal(language is "AR" or "ID" or "MN" or "TH" or "VI", said[1] == "BOMB POWERUP!\nBlocks blow up and powerups activate!");
        Assert.Equal(isCharacterInEnglish, said[2] == "NEXT POWERUP!\nSee the next 3 blocks instead of just one!");
    }

    [Theory]
    [InlineData("See three ahead", "See the next 3 blocks instead of just one!")]
    [InlineData("Bomb", "Blocks blow up and powerups activate!")]
    [InlineData("Swap 3", "Press two cells to swap them")]
    public void Pressing_an_item_opens_and_closes_what_it_does_and_buys_nothing(string item, string explanation)
    {
        using var game = new TestGame(before: () => Inventory.AddCoins(5));
        game.Press("Store");
        game.Advance(0.5f);
        Assert.False(game.Shows(explanation));

        // The same press opens and closes the explanation, and the five coins must still be there
        // while it is open. The clipping check runs in the open state, when the row has the most
        // text to fit.
        game.Press(item);
        game.Screenshot("shop-explained");
        Assert.Equal((true, 5), (game.Shows(explanation), Inventory.Coins));
        Assert.Empty(game.ClippedTexts);
        game.Press(item);
        Assert.False(game.Shows(explanation));
    }

    [Fact]
    public void The_selector_steps_through_the_shops_order_forwards_and_exactly_back()
    {
        using var game = TestGame.Playing();
        var selector = game.Screen.storePowerupView;
        // The selector's first icon button steps back and its second steps forwards, so this
        // depends on the order in which FindAll returns them.
        var steps = selector.FindAll<IconButton>().ToList();
        List<string> forwards = [], backwards = [];
        foreach (var (seen, step) in new[] { (forwards, steps[1]), (backwards, steps[0]) })
        {
            // One press for each item makes a full lap, so both directions end on the item they
            // started from and the second lap begins where the first did.
            for (var press = 0; press < StoreItem.Powerups.Count; press++)
            {
                game.Press(step);
                seen.Add(selector.Current.Id);
            }
        }

        Assert.Equal([.. StoreItem.Powerups.Skip(1).Select(item => item.Id), "bomb"], forwards);
        // Stepping back gives the forward lap reversed, with the starting item moved from the
        // front to the end. With three items bomb, B and C, forwards is B, C, bomb and backwards
        // is C, B, bomb.
        Assert.Equal(Enumerable.Reverse(forwards).Skip(1).Append("bomb"), backwards);

        // The position is the game's, not one selector's.
        game.Press(steps[1]);
        Assert.Equal(("remove1", "remove1"), (selector.Current.Id, new StorePowerupView().Current.Id));
    }

    [Fact]
    public void After_a_video_the_shop_says_when_the_next_is_due()
    {
        using var game = new TestGame();
        game.Press("Store");
        game.Advance(0.5f);
        game.Press(TextKey.WatchForCoin.Text);
        game.Advance(16);

        // The expected text is built from the same key as the game's, so a new wording does not
        // break the test, while a different number does.
        Assert.True(game.Shows(TextKey.NextVideoIn.With(50_001).ToString()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_scroll_bar_of_either_tab_keeps_clear_of_its_rows(int tabIndex)
    {
        using var game = new TestGame();
        StoreController.OnClickStoreButton(tabIndex);
        game.Advance(1);

        var scroller = game.OnShow<Scroller>().Single();
        // The bottom right corner of each active row is turned into the scroller's own
        // coordinates, and the largest X is the edge that the bar must clear. Inactive rows are
        // left out.
        var rowsRight = scroller.Children.Where(row => row.Active).Max(row => scroller.ToLocal(row.PictureBounds.TopLeft + row.PictureBounds.Size).X);
        // The content has to be taller than the view, or MaxOffset would be zero and the
        // comparison with the bar would prove little.
        Assert.True(scroller.MaxOffset > 0 && rowsRight < scroller.Thumb.Left, $"The rows reach {rowsRight}, the bar {scroller.Thumb.Left}");
    }

    [Fact]
    public void The_trophy_case_shows_what_has_been_seen()
    {
        using var game = new TestGame();
        var trophies = TrophyScrollerController.Trophies;
        Array.ForEach([0, 2, 5, 6], place => SpecialAttackModel.SetSpecialAttackCounterToSeen(trophies[place]));
        // Place 0 is counted twice, which gives the "x2". Five increments over four places must
        // still show as four trophies, not five.
        Array.ForEach([0, 0, 2, 5, 6], place => SpecialAttackModel.IncrementSpecialAttackCounter(trophies[place]));

        StoreController.OnClickStoreButton(tabIndex: 1);
        game.Advance(0.5f);
        game.Screenshot("trophies");

        Assert.True(game.Shows("🏆 4") && game.Shows("x2") && game.Shows("009."));
        // Place 1 was never marked as seen, so its character must not appear in any active label
        // of the trophy rows.
        Assert.DoesNotContain(
            trophies[1].Literal, game.Find<TrophyRowView>().FindAll<Label>().Where(label => label.Active).Select(label => label.PlainText));
    }

    [Fact]
    public void Three_days_in_a_row_and_old_bombs_pay_once_even_if_the_player_quits_at_once()
    {
        using var game = new TestGame(before: () => Preferences.SetInt("bombs", 3));
        var coins = new List<int>();
        // The hours add up to 30, 31, 55, 79, 80 and 152 since the start. The 120 coins are there
        // at the first relaunch and are not paid again; five more come at 79 hours, and neither
        // the relaunch an hour later nor the one after a 72-hour gap adds to them.
        foreach (var hours in new[] { 30, 1, 24, 24, 1, 72 })
        {
            game.Platform.UtcNow += TimeSpan.FromHours(hours);
            game.Relaunch();
            // The balance is read straight after the relaunch, with no time advanced, so a payment
            // that waited for an animation or a message would be missed here.
            coins.Add(Inventory.Coins);
        }

        Assert.Equal([120, 120, 120, 125, 125, 125], coins);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_video_pays_only_when_it_is_watched_to_the_end(bool watches, int coins)
    {
        using var game = new TestGame();
        StoreController.OnClickStoreButton();
        game.Advance(0.5f);
        game.Press(Icons.Play);
        // The video is still running after 2.5 seconds, so Escape leaves it early. Both cases then
        // pass the same 15 seconds, which is enough for the watched one to finish and pay.
        game.Advance(2.5f);
        if (watches)
            game.Screenshot("study-tips");
        else
            game.Press(Key.Escape);

        game.Advance(15);
        // Leaving early pays nothing but still uses up the allowance: the button cannot be clicked
        // in either case, and the player is back in the shop.
        Assert.Equal((coins, false, true), (Inventory.Coins, StoreController.CanStoreAdButtonBeClicked(), game.Shows("Shop")));
    }

    [Theory]
    [InlineData(false, "No video is ready")]
    [InlineData(true, "Study tips")]
    public void A_video_that_is_not_ready_or_fails_keeps_the_allowance(bool isReady, string shown)
    {
        using var game = new TestGame();
        // With isReady false the press ends in a notice that no video is ready. With true the
        // service is asked, fails, and the study tips page takes its place.
        Managers.Adv.Service = new FailingService(isReady);
        StoreController.OnClickStoreButton();
        game.Advance(0.5f);
        game.Press(Icons.Play);
        Assert.True(game.Shows(shown));

        // The page that stands in counts down thirty seconds, ticking over its last five, and goes without a sound of its own.
        var before = game.Platform.Played.Count;
        game.Advance(32);
        Assert.Equal((0, true, false), (Inventory.Coins, StoreController.CanStoreAdButtonBeClicked(), game.Shows("Study tips")));
        Assert.Equal(isReady ? Enumerable.Repeat(Sounds.tickSound, 5) : [],
            game.Platform.Played.Skip(before).Select(sound => sound.Clip).Where(clip => clip == Sounds.tickSound || clip == Sounds.popUpOpen));
    }

    sealed record FailingService(bool IsReady) : IRewardedVideoService
    {
        /// <summary>
        /// The failure is reported inside the call itself, so the caller's handler runs before Show
        /// returns.
        /// </summary>
        public void Show(Action<ShowResult> ended) => ended(ShowResult.Failed);
    }

    [Fact]
    public void A_reward_fades_over_its_last_half_second_and_an_explanation_shrinks_away_in_its_last_quarter()
    {
        using var game = new TestGame();
        Managers.UI.coinsEarned.Activate(1, EARN_TYPE.NORMAL);
        // The message is kept in a variable because its alpha is read up to the moment it leaves
        // the screen, when OnShow may no longer list it.
        var reward = Assert.Single(Managers.UI.messages.OnShow);
        List<float> seen = [];
        // The stops fall at 4.98, 5.25 and 5.49 seconds. The fade runs from 5.0 to 5.5, so they
        // read 1, about 0.5, and about 0.02, which rounds to 0.
        foreach (var seconds in new[] { 4.98f, 0.27f, 0.24f })
        {
            game.Advance(seconds);
            seen.Add(reward.Alpha);
        }

        new PowerupExplanationView().DisplayExplanation("次", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!");
        var explanation = Assert.Single(Managers.UI.messages.OnShow);
        // These stops fall at 0.27, 3.17 and 3.57 seconds. An explanation lasts 3.5 and shrinks
        // from 3.25 on, so the second is just before the shrinking and the third is past its end.
        foreach (var seconds in new[] { 0.27f, 2.9f, 0.4f })
        {
            game.Advance(seconds);
            seen.Add(explanation.Scale.X);
        }

        Assert.Equal([1, 0.5f, 0, 1, 1, 0], seen.Select(value => MathF.Round(value * 10) / 10));
    }

    [Fact]
    public void Rewards_that_come_together_are_told_one_after_the_other_and_paid_at_once()
    {
        using var game = new TestGame();
        Managers.UI.coinsEarned.Activate(1, EARN_TYPE.NORMAL);
        Managers.UI.coinsEarned.Activate(10, EARN_TYPE.RATING);
        Assert.Equal(11, Inventory.Coins);

        // The second waits until the first has faded, five and a half seconds on.
        var told = new List<string>();
        // The stops fall at 1, 5.4, 5.6, 5.7 and 11.5 seconds. The first reward ends at 5.5 and
        // the second at 11, so the last stop finds nothing.
        foreach (var seconds in new[] { 1f, 4.4f, 0.2f, 0.1f, 5.8f })
        {
            game.Advance(seconds);
            told.Add(string.Join(" ", game.OnShow<Paragraph>().Select(text => text.PlainText).Where(text => text.Contains("earned"))));
        }

        Assert.Equal(
            [
                "You just earned\n1 coin\nfor watching the tips!", "You just earned\n1 coin\nfor watching the tips!",
                "You just earned\n10 coins\nfor rating\nthis app!", "You just earned\n10 coins\nfor rating\nthis app!", "",
            ], told);
    }

    [Fact]
    public void A_reward_and_an_explanation_are_on_show_together_and_each_keeps_its_own_queue_and_times()
    {
        // As when a power-up's character is first seen: its explanation at once, and the trophy a moment later.
        using var game = TestGame.Playing();
        Managers.UI.powerupExplanationView.DisplayExplanation("一", TextKey.ShapePowerup.Text);
        Managers.UI.coinsEarned.ActivateWithDelay(0.051f, TextKey.PowerupUnlocked.Text, BOX_TYPE.TROPHY);
        Managers.UI.powerupExplanationView.DisplayExplanation("次", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!");
        game.AdvanceUntil(() => Managers.UI.messages.OnShow.Count == 2, atMost: 0.1f);
        // The reward is listed first although the explanation came before it, so the order in
        // OnShow goes by kind of message and not by time of arrival.
        Assert.IsType<Pressable>(Managers.UI.messages.OnShow[0]);
        Managers.UI.coinsEarned.Activate(1, EARN_TYPE.NORMAL);

        var seen = new List<string>();
        // Counted from the first explanation, the stops fall near 0.1, 3.4, 3.6, 5.4, 5.65, 7.15
        // and 11.35 seconds. The explanations change over at 3.5 and end at 7; the trophy, which
        // started about 0.05 late, gives way to the coin near 5.55, and that ends near 11.05.
        foreach (var seconds in new[] { 0.05f, 3.3f, 0.2f, 1.8f, 0.25f, 1.5f, 4.2f })
        {
            game.Advance(seconds);
            seen.Add(string.Join(" + ", new[] { "SHAPE", "NEXT", "unlocked", "1 coin" }.Where(game.Shows)));
        }

        // An explanation takes 3.5 s and a reward 5.5 s, whatever the other lane does.
        Assert.Equal(
            [
                "SHAPE + unlocked", "SHAPE + unlocked", "NEXT + unlocked", "NEXT + unlocked", "NEXT + 1 coin", "1 coin",
                "",
            ], seen);
    }

    [Fact]
    public void Messages_on_show_together_keep_a_place_of_their_own_clear_of_the_card_the_titles_and_the_tabs()
    {
        using var game = TestGame.Playing();
        Managers.UI.coinsEarned.Activate(TextKey.PowerupUnlocked.Text, BOX_TYPE.TROPHY);
        Managers.UI.powerupExplanationView.DisplayExplanation("", TextKey.BombPowerup.Text);
        game.Advance(1);
        Assert.True(game.Shows("You just unlocked a Powerup!"));
        Assert.True(game.Shows("BOMB POWERUP!"));
        game.Screenshot("messages-together");
        AssertClearOf(game.Screen.displayInfoBlock);

        // The reward keeps its place over the scores, and the explanation beneath the card lets the chips' taps through.
        Assert.Equal(["reward", "explanation"], Managers.UI.messages.OnShow.Select(message => message is Pressable ? "reward" : "explanation"));
        game.Press("💣 x0");
        // The event shows that the tap reached the chip and was not swallowed by the explanation
        // lying over it.
        Assert.Contains(game.Events, sent => sent.Name == "StorePowerupButton");
        game.AdvanceUntil(() => !game.Shows("BOMB POWERUP!"), atMost: 3);
        Assert.True(game.Shows("You just unlocked a Powerup!"));
        AssertClearOf(game.Screen.displayInfoBlock);

        game.Press(Key.Escape);
        // Six seconds outlast a reward's 5.5, so the messages shown next do not have to queue
        // behind the earlier ones.
        game.Advance(6);
        StoreController.OnClickStoreButton();
        Managers.UI.coinsEarned.Activate(1, EARN_TYPE.NORMAL);
        game.Advance(1);
        game.Screenshot("store-message");
        AssertClearOf(Managers.UI.activePopUp!.FindAll<Title>().First(), game.OnShow<TabBar>().Single());
        Managers.UI.powerupExplanationView.DisplayExplanation("次", "NEXT POWERUP!\nSee the next 3 blocks instead of just one!");
        game.Advance(1);
        game.Screenshot("store-messages-together");
        AssertClearOf(Managers.UI.activePopUp!.FindAll<Title>().First(), game.OnShow<TabBar>().Single());

        Managers.UI.ClosePanel(Managers.UI.activePopUp);
        game.Advance(6);
        GlossaryController.Instance.OpenFavorites(showImportPanel: true);
        Managers.UI.powerupExplanationView.DisplayExplanation("", "Added 5 kanji to Favorites!");
        game.Advance(1);
        game.Screenshot("glossary-message");
        AssertClearOf([.. game.OnShow<TabBar>()]);

        void AssertClearOf(params Node[] needed)
        {
            var messages = Managers.UI.messages.OnShow.Select(message => message.PictureBounds).ToList();
            // Without a message on show the checks below would pass with nothing compared, so an
            // empty list is a failure.
            Assert.NotEmpty(messages);
            Assert.Empty(game.ClippedTexts);
            Assert.All(messages, message => Assert.All(needed, node => Assert.False(Overlap(node.PictureBounds, message),
                $"A message at {message} covers {node.GetType().Name} at {node.PictureBounds}")));
            // Neighbours in the list are compared in pairs. A single message makes no pair and
            // passes.
            Assert.All(messages.Zip(messages.Skip(1)), pair => Assert.False(Overlap(pair.First, pair.Second), $"The messages overlap: {pair}"));
        }

        // The comparisons are strict, so boxes that merely share an edge do not overlap: one
        // ending at 100 is clear of one starting at 100.
        static bool Overlap(Box one, Box other) =>
            one.Left < other.Right && other.Left < one.Right && one.Top < other.Bottom && other.Top < one.Bottom;
    }
}
