/*
 * Gives the account forms one layout and one way to send: a derived form calls Build from its
 * constructor, as LoginForm does.
 */
using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>A form of the account pop-up: its purpose, fields, the button that sends them, and ways to other forms.</summary>
public abstract class AccountForm : Column
{
    public Button SubmitButton { get; } = new("") { Kind = ButtonKind.Primary, IsDefault = true };

    /// <summary>
    /// Links read this when pressed, not during Build, because the pop-up makes its forms inside
    /// its own constructor.
    /// </summary>
    protected static LoginSaveController View => LoginSaveController.Instance;

    protected static TextField EmailField() => new(TextKey.AccountEmail, Icons.Mail) { MaxLength = 254 };

    protected static TextField PasswordField(TextKey placeholder) => new(placeholder, Icons.Lock) { IsPassword = true };

    /// <summary>
    /// Call it once for a form, since it appends to the column.
    /// </summary>
    protected void Build(Phrase purpose, TextField[] fields, (TextKey Text, Action Send) submit, params (TextKey Text, string Form)[] links)
    {
        (SubmitButton.Text, SubmitButton.Action) = (submit.Text, submit.Send);
        var others = new Row();
        others.AddRange(links.Select(link =>
            new Button(link.Text, () => View.Open(link.Form)) { Kind = ButtonKind.Quiet, IsSmall = true }));
        AddRange([new Paragraph(purpose, TextStyle.Secondary), .. fields, SubmitButton, others]);
    }
}
