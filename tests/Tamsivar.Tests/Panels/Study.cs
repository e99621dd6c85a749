/*
 * Adds the learner's actions in the glossary to TestGame and the words of a list to CardList, so
 * that tests can work through presses and typing. The helpers look controls up anew at each call.
 */
using Tamsivar.App;
using Tamsivar.Panels;

namespace Tamsivar.Tests.Panels;

/// <summary>What a learner does in the glossary.</summary>
static class Study
{
    extension(TestGame game)
    {
        public GlossaryPopUp Glossary => game.Find<GlossaryPopUp>();

        /// <summary>The topmost card of the list on show.</summary>
        public InfoBlockController Card => game.Find<InfoBlockController>();

        public void OpenGlossary(params string[] tabs)
        {
            game.Press(TextKey.Glossary.Text);
            game.Advance(0.5f);
            Array.ForEach(tabs, game.Press);
        }

        // Selecting everything first makes the text replace the last search; the wait gives the
        // list time to show its results.
        public void Search(string text)
        {
            game.Press(game.Find<TextField>());
            game.Press(Key.A, Modifiers.Control);
            game.Type(text);
            game.Press(Key.Enter);
            game.Advance(0.6f);
        }

        public void PressButtonOf(string literal) => game.Press(game.Card.FindAll<LexigramButton>()
            .First(button => button.IsActiveInTree && button.FindAll<Label>().First().PlainText == literal));
    }

    extension(CardList list)
    {
        public IEnumerable<string> Literals => list.Rows.Select(row => row.lexigram.ToLiteralString());
    }
}
