using System.Text.Json.Nodes;
using DataBank;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Account;

/// <summary>A value for every preference that travels, checked and ready to be stored.</summary>
public sealed class SavedState
{
    // Null stands for a key that is not set.
    readonly Dictionary<string, object?> values = [];

    SavedState(Func<string, int?> whole, Func<string, string?> text, Func<string, float?> number)
    {
        Array.ForEach(DocumentKeys.All.intDic, entry => values[entry.Key] = whole(entry.Key));
        Array.ForEach(DocumentKeys.All.stringDic, entry => values[entry.Key] = text(entry.Key));
        Array.ForEach(DocumentKeys.All.floatDic, entry => values[entry.Key] = number(entry.Key));
    }

    public int TotalScore => values[SavedKeys.TotalScore.Name] as int? ?? 0;

    /// <summary>What the preferences hold now.</summary>
    public static SavedState Capture() => new(
        key => Preferences.HasKey(key) ? Preferences.GetInt(key) : null,
        key => Preferences.HasKey(key) ? Preferences.GetString(key) : null,
        key => Preferences.HasKey(key) ? Preferences.GetFloat(key) : null);

    /// <summary>Reads a document. A key that it lacks is zero or empty.</summary>
    /// <exception cref="FormatException">The tree is not a saved state.</exception>
    public static SavedState From(JsonNode? document)
    {
        var data = Group(document, "data");
        var (wholes, texts, numbers) = (Group(data, "int"), Group(data, "string"), Group(data, "float"));
        if (!int.TryParse(wholes[SavedKeys.TotalScore.Name].Text, out _))
            throw new FormatException("The document has no total score.");

        if (texts[SavedKeys.LearningList.Name].Text is not "" and var list && LearningListDB.ParseSaveString(list) is null)
            throw new FormatException("The document's learning list is damaged.");

        var state = new SavedState(key => wholes[key].AsInt, key => texts[key].Text, key => numbers[key].AsFloat);

        // The language becomes part of file names, so it must be one of ours.
        var code = texts[SavedKeys.Localization.Name].Text.ToUpperInvariant();
        state.values[SavedKeys.Localization.Name] = InterfaceLanguage.All.FirstOrDefault(each => each.Code == code, InterfaceLanguage.English).Code;
        return state;
    }

    /// <summary>A save from before there were levels also starts with the quizzes on.</summary>
    public SavedState WithLevelFixed()
    {
        if (values[SavedKeys.Level.Name] is <= 0)
        {
            values[SavedKeys.Level.Name] = 0;
            Array.ForEach([SavedKeys.ShowMinigame, SavedKeys.ShowFlOnMiss, SavedKeys.TopBlockAction], key => values[key.Name] = 1);
        }

        return this;
    }

    public void Store()
    {
        foreach (var (key, value) in values)
        {
            if (value is int whole)
                Preferences.SetInt(key, whole);
            else if (value is string text)
                Preferences.SetString(key, text);
            else if (value is float number)
                Preferences.SetFloat(key, number);
            else
                Preferences.DeleteKey(key);
        }
    }

    static JsonObject Group(JsonNode? parent, string name) =>
        (parent as JsonObject)?[name] as JsonObject ?? throw new FormatException($"The document has no \"{name}\".");
}
