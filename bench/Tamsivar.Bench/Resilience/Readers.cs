/*
 * Holds one method for each kind of outside data. The outer call runs once per game and prepares a
 * sound input, and the delegate it returns runs once per seed, mutates that input and pushes it
 * through the game's own code. Saved games and cloud documents share Encipher, which picks the
 * layer to damage. Costly follow-up steps are taken for only some seeds, chosen by the mutator so
 * that a seed repeats the choice.
 */
using System.Text.Json.Nodes;
using Tamsivar.Account;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Saving;
using Tamsivar.Panels;
using Tamsivar.Testing;

namespace Tamsivar.Bench.Resilience;

/// <summary>Everything that reads outside data. Each takes a running game, and gives what feeds it one mutated input.</summary>
static class Readers
{
    /// <summary>
    /// The benchmark divides its inputs by the length of this array and names its trials after the
    /// methods, so a new entry lowers the share of the others.
    /// </summary>
    public static readonly Func<TestGame, Action<Mutator>>[] All =
        [SavedGame, CloudDocument, ServerReplies, StringTable, Animation, MarkedUpText, PastedFavorites];

    static Action<Mutator> SavedGame(TestGame game)
    {
        game.Lay("山水.火木", "女");
        // Taken once from a sound round. Encipher only reads the tree, so damage does not build up
        // from seed to seed.
        var tree = GameDocument.SaveToJSON(game.Round);
        return mutator =>
        {
            Preferences.SetString("gameData", Encipher(mutator, tree));
            BlockGridController.Instance.Init(initOverride: true);
            GameButtons.OnClickContinueButton();
            // One input in 50 is played on for 120 steps, to reach trouble that shows only later;
            // the others get 2.
            game.Step(mutator.OneIn(50) ? 120 : 2);
        };
    }

    static Action<Mutator> CloudDocument(TestGame game)
    {
        Favorites.Add(new Kanji("人"));
        BlockGridController.Instance.Saves.SaveNow();
        var tree = DataSaveUtility.SavePrefsToJSON();

        // The whole list would draw nearly every mutation to itself.
        tree["data"]!["string"]!["learningList"] = "1,1,1,-1\n2,1,0,-1\n3,0,2,-1";
        return mutator =>
        {
            // Most damaged documents end here, as those that cannot be unpacked give null. Of
            // those that can, one in ten is applied to the game.
            if (DataSaveUtility.Unpack(Encipher(mutator, tree)) is not { } state || !mutator.OneIn(10))
                return;

            ProgressRestore.Apply(state);
            GameButtons.OnClickContinueButton();
            game.Step(10);
        };
    }

    static Action<Mutator> ServerReplies(TestGame game)
    {
        var (books, lessons) = (Assets.ReadText("textbook", "textbooklist.txt"), Assets.ReadText("textbook", "hsk1.txt"));
        var versions = Assets.ReadText(LanguageFiles.Folder, LanguageFiles.versionsFileName);
        return mutator =>
        {
            Profile.From(mutator.Mutate("1,42,Ann,Lee,NZ,ann,30,ann@example.org").Split(','))?.Store();
            ParameterHandler.ProcessParameters(mutator.Mutate("locver\tfloat\t100\ncount\tint\t3\nnews\tstring\thello\n"));
            TextbookController.CreateTextbookIndex(mutator.Mutate(books));
            // The sum is thrown away. It is there to walk through the lessons and their indices,
            // so that nothing evaluated lazily goes unread.
            _ = TextbookController.CreateLessons(mutator.Mutate(lessons)).Sum(lesson => lesson.Indices.Count());
            if (!mutator.OneIn(50))
                return;

            LanguageFileHandler.Instance.CheckVersion(mutator.Mutate(versions));
            game.Step(5);
        };
    }

    static Action<Mutator> StringTable(TestGame game) => mutator =>
    {
        const string Table = """
            <?xml version="1.0" encoding="utf-8"?>
            <Localization><Section><TextKey name="Copyright"><EN>© {0} &lt;b&gt;us&lt;/b&gt;</EN><DE>© {0}</DE></TextKey></Section></Localization>
            """;
        if (LocalizationText.FindSection(mutator.Mutate(Table)) is not { } section)
            return;

        LocalizationText.AddContent(section);
        // Formats the text with one argument, so that a placeholder damaged into one such as {9}
        // reaches the formatting code.
        _ = $"{TextKey.Copyright.With(2030)}";
    };

    static Action<Mutator> Animation(TestGame game)
    {
        const string Head = "47494638396101000100800000000000FFFFFF", Frame = "21F904010A0000002C00000000010001000002014400";
        var bytes = Convert.FromHexString($"{Head}{Frame}{Frame}{Frame}3B");
        using var sound = Gif.Decode(bytes);
        // Shows that the undamaged bytes decode to three frames. Otherwise the mutations might
        // test nothing but the rejection of a bad file.
        Trials.Require(sound?.Frames.Count == 3, "The sound GIF cannot be read.");
        return mutator => Gif.Decode(mutator.Mutate(bytes))?.Dispose();
    }

    static Action<Mutator> MarkedUpText(TestGame game) => mutator =>
    {
        const string Text = "<b>好</b> <color=#1A2B3C>hǎo <size=80%><i>good</i></size></color>\n"
            + "<line-height=120%>مرحبا สวัสดี 1️⃣ <sprite name=\"coin\"><noparse><b></noparse></line-height>";
        var layout = TextLayout.Of(mutator.Mutate(Text), new(40) { Rich = true, MaxLines = 3, MinSize = 30 }, 400, 200);
        // The index found at a point goes straight back in as a caret position, so both directions
        // are tried on whatever layout the damaged text gave.
        layout.CaretAt(layout.IndexAt(new(100, 20)));
        layout.Draw(game.Draw().Canvas, default, default);
    };

    static Action<Mutator> PastedFavorites(TestGame game)
    {
        // Shared by the view's callback and the delegate below, which clears it before each import
        // and then waits for it, so that one import is over before the next begins.
        var isDone = false;
        var view = game.Show(new FavoritesImportView(_ => isDone = true));
        view.FindAll<Choice>().Last().Selected = 1;
        return mutator =>
        {
            (isDone, view.FindAll<TextField>().Single().Text) = (false, mutator.Mutate("头发\n學生 12\n你好, 100%_\n"));
            view.FindAll<Choice>().First().Selected = mutator.OneIn(2) ? 0 : 1;
            view.Submit();
            game.AdvanceUntil(() => isDone);
        };
    }

    /// <summary>A tree as it is stored, spoilt in one of its three layers: the cipher text, the binary form or the JSON.</summary>
    static string Encipher(Mutator mutator, JsonNode tree)
    {
        // A tenth of the inputs are damaged as cipher text. Of the other nine tenths, two thirds
        // are damaged as JSON and one third as binary, which makes six and three tenths of the
        // whole.
        if (mutator.OneIn(10))
            return mutator.Mutate(DataSaveUtility.Pack(tree));

        if (!mutator.OneIn(3))
        {
            var json = mutator.Mutate(tree.ToJsonString());
            try
            {
                return DataSaveUtility.Pack(JsonNode.Parse(json)!);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
            {
                // JSON too broken to be parsed or packed is encrypted as plain text instead, so
                // the input still gets through decryption and the damage meets the code behind it.
                return DBManager.Encrypt(json);
            }
        }

        // The damage is done before the Base64 and the encryption, so both outer layers stay sound
        // and the reader of the binary form gets the spoilt bytes.
        return DBManager.Encrypt(Convert.ToBase64String(mutator.Mutate(CompactJson.ToBytes(tree))));
    }
}
