using EntryMap = Tamsivar.Core.Data.MultiKeyDictionary<int, Tamsivar.Core.Model.Kanji, Tamsivar.Core.Study.LearningListEntry>;

namespace Tamsivar.Core.Study;

public enum ListFilter { ALL, INCLUDED, INCLUDED_FAST, NOT_INCLUDED, UNLOCKED }

/// <summary>The ways in to the list from before it was a database. They say that they are gone, and give empty maps.</summary>
public static class RetiredListOperations
{
    extension(LearningList)
    {
        public static EntryMap GetLearningList(ListFilter filter) => Refuse();

        public static EntryMap[] GetLearningList_Incl(int maxCount) => [Refuse(), new()];

        public static void CreateListFromMaxKanji(int maxIndex) => Log.Error("With Database, creating dictionary is no longer supported.");
    }

    static EntryMap Refuse()
    {
        Log.Error("Creating MultiKeyDictionaries is no longer supported due to new Database implementation.");
        return new();
    }
}
