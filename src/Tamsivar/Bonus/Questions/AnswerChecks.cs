using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>Looks over an answer set for empty and repeated entries.</summary>
public static class AnswerChecks
{
    /// <summary>Whether no entry is the same character, or a word that is written the same.</summary>
    public static bool IsMatchingNone(JapaneseLexigram jl, IEnumerable<JapaneseLexigram> answers) =>
        !answers.Any(other => jl.isKanji ? jl.kanji.Equals(other.kanji) : jl.ToLiteralString() == other.ToLiteralString());

    public static bool IsMatchingNone(Kanji k, IEnumerable<JapaneseLexigram> answers) => IsMatchingNone(new JapaneseLexigram(k), answers);

    public static bool IsAnyNull(IEnumerable<JapaneseLexigram> answers) => answers.Any(item => item.IsNull());

    public static string ToString(IEnumerable<JapaneseLexigram> answers) =>
        string.Concat(answers.Select(item => item.IsNull() ? "NULL;" : $"{item.ToLiteralString()};"));

    /// <summary>Logs an error for every two entries that are written the same.</summary>
    public static void CheckIfAnyLexigramsSame(IReadOnlyList<JapaneseLexigram> answers)
    {
        var literals = answers.Select(item => item.ToLiteralString()).Index().ToList();
        foreach (var (i, literal) in literals)
        {
            foreach (var (j, _) in literals.Skip(i + 1).Where(later => later.Item == literal))
                Log.Error($"ENTRY {i} == {j}: {literal}");
        }
    }
}
