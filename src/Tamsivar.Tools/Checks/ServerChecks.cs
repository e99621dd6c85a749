/*
 * Fetches a test page from the maker server and logs it, and unpacks a saved server response into
 * readable JSON files.
 */
using Tamsivar.Core.Data;
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Checks;

/// <summary>Looks at what the servers send.</summary>
public static class ServerChecks
{
    public static IEnumerable<Wait> _GetTestPage()
    {
        var page = ToolServer.Request(new Uri(ToolServer.Address(ToolServer.Maker), $"/{MakerServer.PackFolder}test.txt"));
        yield return page.Send();
        Log.Info(page.Succeeded ? $"SUCCESS: {page.Text}" : throw new ToolException($"ERROR: {page.Error}"));
    }

    public static void DumpServerData(Table serverDataFile, Output output)
    {
        var document = serverDataFile.Parse(text => CompactJson.Decode(DBManager.Decrypt(text)));
        output.Write("serverdata.txt", JSONTest.Render(document));

        // The document is worth having even if the game inside it is damaged.
        output.Commit();
        // The game is a text inside the document that is itself enciphered compact JSON, so it
        // needs both decoding steps again. It is taken from the decoded document, and the text
        // Parse supplies is ignored.
        var game = serverDataFile.Parse(_ =>
            CompactJson.Decode(DBManager.Decrypt((document["data"]?["string"]?["gameData"]).Text)));
        output.Write("serverdata_gameData.txt", JSONTest.Render(game));
    }
}
