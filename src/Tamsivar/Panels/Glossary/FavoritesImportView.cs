/*
 * Turns pasted text into favourites. Submit picks the character or the word path by the toggle;
 * each builds a lazy sequence of candidates and hands it to Import, which walks it in batches over
 * several frames while a spinner stands in for the form. Only after the last batch does Import
 * write to Favorites, optionally make favourites a learning source, empty the field and report
 * through finished.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>Takes the characters or words of a pasted text into the favourites. Nothing changes until all of it has been read.</summary>
public sealed class FavoritesImportView : Node
{
    const int refreshCount = 50, CharacterLimit = 20_000;

    readonly Action<Phrase> finished;
    readonly Choice kanjiWordsToggleGroup;
    readonly Choice addReplaceToggleGroup = new([TextKey.ImportAdd, TextKey.ImportReplace]) { Selected = 0 };
    readonly Switch favoritesLearningListToggle = new(TextKey.ImportAsSource);
    readonly TextField favoritesInputField = new(TextKey.ImportHint) { Lines = 6, MaxLength = CharacterLimit };
    readonly Label placeHolderText = new("", TextStyle.Caption);
    readonly Node form, blockerAndProcessingMessage =
        new Column { new Spinner(), new Paragraph(TextKey.ImportProcessing) }.At(Anchor.Centre);

    /// <param name="finished">Is given the message that tells how many were added.</param>
    public FavoritesImportView(Action<Phrase> finished)
    {
        this.finished = finished;
        kanjiWordsToggleGroup = new([TextKey.GlossaryCharacters, TextKey.GlossaryWords], _ => SetupPlaceholderText()) { Selected = 0 };
        form = new ScrollView(new Column
        {
            kanjiWordsToggleGroup,
            placeHolderText,
            favoritesInputField,
            addReplaceToggleGroup,
            favoritesLearningListToggle,
            new Button(TextKey.ImportSubmit, Submit, Icons.Import) { Kind = ButtonKind.Primary },
        });
        Children = [form, blockerAndProcessingMessage];
    }

    bool IsWordMode => kanjiWordsToggleGroup.Selected == 1;

    bool IsBusy
    {
        // One of the two nodes is active at a time, so the form is out of reach while an import
        // runs.
        set => (blockerAndProcessingMessage.Active, form.Active) = (value, !value);
    }

    public void SetupPlaceholderText() => placeHolderText.Text =
        $"{(IsWordMode ? TextKey.ImportWordsHelp : TextKey.ImportCharactersHelp)}\n{TextKey.ImportLimit.With(CharacterLimit)}";

    public void Submit()
    {
        if (IsWordMode)
            AddWordFavoritesFromInputString();
        else
            AddKanjiFavoritesFromInputString();
    }

    /// <summary>
    /// Outside traditional mode a character may convert to several forms, and each becomes a
    /// candidate: 1 character with 2 forms gives 2. The query is lazy, so the items are created
    /// batch by batch inside Import.
    /// </summary>
    public void AddKanjiFavoritesFromInputString() => Run(Import(
        ChineseStringUtility.SurrogateStringToList(favoritesInputField.Text).Where(ChineseString.isHanzi)
            .SelectMany(element => ChineseStringUtility.IsTraditionalMode() ? [element] : ChineseStringUtility.ConvertSimpToTrad(element))
            .Select(form => new JapaneseLexigram(KanjiControl.CreateKanji(form, isTraditional: true))),
        TextKey.ImportedCharacters));

    // The dictionary is asked for a line's spellings: trying every combination of traditional forms would never end on a long one.
    public void AddWordFavoritesFromInputString() => Run(Import(
        favoritesInputField.Text.Split('\n', StringSplitOptions.TrimEntries)
            .SelectMany(line =>
                ChineseStringUtility.IsTraditionalMode() ? [line] : JapaneseWordControl.ConvertSimpToTrads(line).DefaultIfEmpty(line))
            .Select(form => new JapaneseLexigram(JapaneseWordControl.CreateNewJapaneseWord(form))),
        TextKey.ImportedWords));

    /// <summary>
    /// A showing begins with the form visible and the switch mirroring the stored selection,
    /// whatever was left set before.
    /// </summary>
    protected override void OnEnable()
    {
        (IsBusy, favoritesLearningListToggle.IsOn) = (false, LearningList.AreFavoritesSelected());
        SetupPlaceholderText();
    }

    IEnumerable<Wait> Import(IEnumerable<JapaneseLexigram> candidates, TextKey message)
    {
        IsBusy = true;
        var found = new List<JapaneseLexigram>();
        // Chunk pulls 50 candidates at a time and a frame passes after each full batch: 120
        // candidates come as 50, 50 and 20, with two waits. Null items are dropped here and not
        // counted.
        foreach (var batch in candidates.Chunk(refreshCount))
        {
            found.AddRange(batch.Where(item => !item.IsNull()));
            if (batch.Length == refreshCount)
                yield return Wait.Frame;
        }

        Favorites.Import(found, replace: addReplaceToggleGroup.Selected == 1);
        // ToggleFavorites flips the selection, so it is called only when favourites are not yet
        // selected; otherwise a switch left on would turn the source off.
        if (favoritesLearningListToggle.IsOn && !LearningList.AreFavoritesSelected())
            LearningList.ToggleFavorites();

        (favoritesInputField.Text, IsBusy) = ("", false);
        finished(message.With(found.Count));
    }
}
