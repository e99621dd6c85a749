/*
 * Holds the import and export of preferences to a stored export document. One test loads it in
 * three forms, reads some settings through the game and exports again; the other compares the
 * SavedKeys table with the document's groups. Both share OldExport and only read it, so neither
 * depends on the other.
 */
using System.Text.Json.Nodes;
using Tamsivar.Account;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;

namespace Tamsivar.Tests.Account;

public sealed class SavedKeysTests
{
    // Written by the previous version on a device where every key held a value of its own.
    static readonly JsonNode OldExport =
        JsonNode.Parse(File.ReadAllText(Repository.PathOf("tests", "Tamsivar.Tests", "Account", "old-export.json")))!;

    [Theory]
    [InlineData("text")]
    [InlineData("Base64")]
    [InlineData("cloud")]
    public void An_old_export_imports_whole_and_exports_again_unchanged(string form)
    {
        using var host = new DataHost();
        // Each loader reports success as its result, so a refused import fails here and not at the
        // settings below. "cloud" takes the last arm.
        Assert.True(form switch
        {
            "text" => DataSaveUtility.LoadPrefsFromRawJSON(OldExport.ToJsonString()),
            "Base64" => DataSaveUtility.LoadPrefsFromBase64JSON(CompactJson.Encode(OldExport)),
            _ => DataSaveUtility.LoadPrefsFromEncryptedJSON(DataSaveUtility.Pack(OldExport)),
        });
        Assert.Equal((1.005f, "DE", true, "水 火"),
            (SettingsMenu.GetJapaneseVolume(), LocalizationController.GetLanguage(), SettingsMenu.IsEasyMode(), string.Join(' ', Favorites.ToArray())));

        // Every export saves the learning list afresh from its database, which the import leaves to the restore.
        var list = Preferences.GetString("learningList");
        // This call overwrites the stored learning list, so the imported one had to be read before
        // it.
        var again = DataSaveUtility.SavePrefsToJSON();
        again["data"]!["string"]!["learningList"] = list;
        // Comparing text makes the order of keys and the way numbers are written count, not just
        // the values.
        Assert.Equal(OldExport.ToJsonString(), again.ToJsonString());
    }

    [Fact]
    public void The_table_names_each_key_once_and_every_key_that_travels_in_the_order_of_the_document()
    {
        Assert.Equal(SavedKeys.All.Count, SavedKeys.All.DistinctBy(key => key.Name).Count());

        // Keeps the order of the table, so a key that is missing, added or moved changes the
        // joined text.
        string Travelling(Func<SavedKey, bool> isOfGroup) =>
            string.Join(' ', SavedKeys.All.Where(key => key.Travels && isOfGroup(key)).Select(key => key.Name));
        // Flags are expected among the "int" entries, and the groups themselves must come in the
        // order int, string, float.
        Assert.Equal(
            OldExport["data"]!.AsObject().Select(group => (group.Key, string.Join(' ', group.Value!.AsObject().Select(entry => entry.Key)))),
            [
                ("int", Travelling(key => key is SavedInt or SavedFlag)),
                ("string", Travelling(key => key is SavedString)),
                ("float", Travelling(key => key is SavedFloat)),
            ]);
    }
}
