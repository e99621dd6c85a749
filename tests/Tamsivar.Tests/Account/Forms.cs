using Tamsivar.Account;

namespace Tamsivar.Tests.Account;

/// <summary>Filling in the account's forms as a player does.</summary>
static class Forms
{
    extension(HeadlessHost game)
    {
        /// <summary>Types into the fields on show, from the top, presses the button and lets the server answer.</summary>
        public void Submit(string button, params string[] values)
        {
            foreach (var (box, value) in game.OnShow<TextField>().ToList().Zip(values))
            {
                box.Text = "";
                game.Press(box);
                game.Type(value);
            }

            game.Press(button);
            game.Step(12);
        }

        public void AssertShows(string text) => Assert.True(game.Shows(text), $"No \"{text}\" in: {string.Join(" | ", game.Texts)}");

        public void Upload()
        {
            LoginSystem.Instance.SaveToServer();
            game.Step(6);
        }
    }
}
