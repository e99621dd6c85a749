/*
 * Converts a Spanish dictionary, a French one or both against two word tables. Each dictionary
 * given is run twice, once with the full table and once with the cleaned one, and the flag passed
 * to the loader tells the runs apart.
 */
using Tamsivar.Core.Data;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>Lays the senses of a Spanish or a French dictionary over the full and the cleaned word dictionary.</summary>
public static class @spdicttest
{
    public static void Convert(
        Table edict2worddic, Table edict2worddic_good, Output output, Table? spdict = null, Table? frdict = null)
    {
        if ((spdict ?? frdict) is null)
            throw new ToolException("Give a Spanish dictionary, a French one or both.");

        // Both tables go through Checked before the first conversion starts.
        var (all, good) = (Checked(edict2worddic), Checked(edict2worddic_good));
        foreach (var (language, foreign) in new[] { ("sp", spdict), ("fr", frdict) })
        {
            if (foreign is null)
                continue;

            TextDataLoader.ConvertForeignLanguageDic(foreign.Text, all, language, isGoodLitsAndReadings: false, output.Folder);
            TextDataLoader.ConvertForeignLanguageDic(foreign.Text, good, language, isGoodLitsAndReadings: true, output.Folder);
        }

        static string Checked(Table words) => words.WithFields(3).Text;
    }
}
