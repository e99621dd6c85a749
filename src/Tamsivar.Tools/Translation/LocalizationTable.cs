using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Translation;

/// <summary>Interface texts from a CSV table of a key and ten languages, to be looked up by any column.</summary>
public sealed class LocalizationTable
{
    readonly List<Row> rowList = [];
    bool isLoaded;

    public void Load(Table csv)
    {
        rowList.Clear();
        foreach (var row in csv.AsCsv().Skip(1))
            rowList.Add(new(row[0], row[1], row[2], row[3], row[4], row[5], row[6], row[7], row[8], row[9], row[10]));

        isLoaded = true;
    }

    public bool IsLoaded() => isLoaded;

    public List<Row> GetRowList() => rowList;

    public int NumRows() => rowList.Count;

    public Row? GetAt(int i) => rowList.ElementAtOrDefault(i);

    public Row? Find_KEY(string find) => rowList.Find(row => row.KEY == find);

    public List<Row> FindAll_KEY(string find) => rowList.FindAll(row => row.KEY == find);

    public Row? Find_en(string find) => rowList.Find(row => row.en == find);

    public List<Row> FindAll_en(string find) => rowList.FindAll(row => row.en == find);

    public Row? Find_ja(string find) => rowList.Find(row => row.ja == find);

    public List<Row> FindAll_ja(string find) => rowList.FindAll(row => row.ja == find);

    public Row? Find_es(string find) => rowList.Find(row => row.es == find);

    public List<Row> FindAll_es(string find) => rowList.FindAll(row => row.es == find);

    public Row? Find_fr(string find) => rowList.Find(row => row.fr == find);

    public List<Row> FindAll_fr(string find) => rowList.FindAll(row => row.fr == find);

    public Row? Find_de(string find) => rowList.Find(row => row.de == find);

    public List<Row> FindAll_de(string find) => rowList.FindAll(row => row.de == find);

    public Row? Find_pt(string find) => rowList.Find(row => row.pt == find);

    public List<Row> FindAll_pt(string find) => rowList.FindAll(row => row.pt == find);

    public Row? Find_ko(string find) => rowList.Find(row => row.ko == find);

    public List<Row> FindAll_ko(string find) => rowList.FindAll(row => row.ko == find);

    public Row? Find_ru(string find) => rowList.Find(row => row.ru == find);

    public List<Row> FindAll_ru(string find) => rowList.FindAll(row => row.ru == find);

    public Row? Find_zh_CN(string find) => rowList.Find(row => row.zh_CN == find);

    public List<Row> FindAll_zh_CN(string find) => rowList.FindAll(row => row.zh_CN == find);

    public Row? Find_zh_TW(string find) => rowList.Find(row => row.zh_TW == find);

    public List<Row> FindAll_zh_TW(string find) => rowList.FindAll(row => row.zh_TW == find);

    /// <summary>One text in every language.</summary>
    public sealed record Row(
        string KEY, string en, string ja, string es, string fr, string de,
        string pt, string ko, string ru, string zh_CN, string zh_TW);
}
