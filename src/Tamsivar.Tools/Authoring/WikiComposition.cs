using System.Text;
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Authoring;

/// <summary>Reads a character's composition off its page in a wiki dictionary.</summary>
public static class WikiComposition
{
    const string Anchor = "composition";

    public static IEnumerable<Wait> ExtractComposition(string literal)
    {
        var articles = ToolServer.Address(ToolServer.Wiki).AbsoluteUri;
        var page = ToolServer.Request(new Uri(articles + Uri.EscapeDataString(literal)));
        yield return page.Send();
        Log.Info(ExtractComponents(page.Succeeded ? page.Text : throw new ToolException($"{page.Address}: {page.Error}")));
    }

    /// <summary>The text outside tags, from the word "composition" up to a closing parenthesis.</summary>
    public static string ExtractComponents(string page)
    {
        var (text, isInTag) = (new StringBuilder(), false);
        foreach (var unit in page.Skip(page.IndexOf(Anchor, StringComparison.Ordinal) + Anchor.Length))
        {
            if (isInTag || unit == '<')
                isInTag = unit != '>';
            else if (unit == ')')
                break;
            else
                Log.Info($"Count={text.Append(unit).Length}");
        }

        return text.ToString().Trim();
    }
}
