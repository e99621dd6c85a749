namespace Tamsivar.Content;

/// <summary>The characters and components, checked against the rules on which splitting and merging rest.</summary>
public sealed class CharacterTable
{
    const int PowerupCount = 140;

    readonly Dictionary<string, Character> byTraditional = [];
    readonly ILookup<string, Character> bySimplified;

    /// <param name="leads">
    /// Lines of a simplified form that several characters share, the traditional character that it stands for and why, where that
    /// is not the most frequent of them (周 is first of all the week, 週, though 周 "all around" ranks higher).
    /// </param>
    public CharacterTable(
        List<SourceLine> characters, List<SourceLine> components, int characterCount = 4000, int componentCount = 276,
        List<SourceLine>? leads = null)
    {
        Standalone = characters.ConvertAll(Character.OfCharacterRow);
        Components = components.ConvertAll(Character.OfComponentRow);
        var led = Leads(leads ?? []);
        bySimplified = Standalone.OrderBy(character => !led.Contains(character)).ThenBy(character => character.Index)
            .ToLookup(character => character.Simplified);

        CheckNumbering(Standalone, characterCount, step: 1);
        CheckNumbering(Components, componentCount, step: -1);
        foreach (var character in All)
            character.Source.Require(byTraditional.TryAdd(character.Traditional, character), $"{character.Traditional} is listed twice");

        foreach (var character in All)
            Check(character);
    }

    public IReadOnlyList<Character> Standalone { get; }

    public IReadOnlyList<Character> Components { get; }

    public IEnumerable<Character> All => Standalone.Concat(Components);

    /// <summary>The characters that share each simplified form, the one that it stands for first and then by frequency.</summary>
    public IEnumerable<IGrouping<string, Character>> SimplifiedForms => bySimplified;

    /// <summary>The record that the game finds for a literal: a simplified one leads to its first traditional form.</summary>
    public Character? Find(string literal, Script script) =>
        (script == Script.Simplified ? bySimplified[literal].FirstOrDefault() : null) ?? byTraditional.GetValueOrDefault(literal);

    HashSet<Character> Leads(List<SourceLine> lines)
    {
        var ranked = Standalone.ToLookup(character => character.Simplified);
        var led = new HashSet<Character>();
        foreach (var line in lines)
        {
            line.Require(line.Fields.Length == 3 && line[2].Trim() != "", "a line is a simplified form, the character that it stands for and a reason");
            var character = Standalone.FirstOrDefault(each => each.Traditional == line[1]);
            line.Require(character?.Simplified == line[0], $"{line[1]} is not a character written {line[0]}");
            line.Require(ranked[line[0]].First() != character, $"{line[0]} stands for {line[1]} already, as the most frequent");
            line.Require(led.Add(character!) && lines.Count(other => other[0] == line[0]) == 1, $"{line[0]} is listed twice");
        }

        return led;
    }

    /// <summary>The record of a part: one that is also a component (广, 儿) is the component in both scripts.</summary>
    public Character? Part(string literal, Script script) =>
        byTraditional.GetValueOrDefault(literal) is { Index: < 0 } component ? component : Find(literal, script);

    /// <summary>The parts that cannot be split further, in ordinal order.</summary>
    public string[] Atoms(Character character, Script script) => [.. Atoms(character, script, depth: 0).Order(StringComparer.Ordinal)];

    /// <summary>The most frequent character that has this component as a direct part.</summary>
    public int? FirstAppearance(Character component, Script script) =>
        Standalone.FirstOrDefault(character => character.Parts(script).Contains(component.Traditional))?.Index;

    public void CheckPowerups(List<SourceLine> powerups)
    {
        var seen = new HashSet<int>();
        foreach (var line in powerups)
        {
            var powerup = (int.TryParse(line[0], out var index) ? All.FirstOrDefault(each =>
                each.Index == index) : Find(line[0], Script.Traditional))
                ?? throw line.Error($"{line[0]} is not in the tables");
            line.Require(seen.Add(powerup.Index), $"{powerup.Traditional} is a power-up twice");
            line.Require(index != 0 || powerup.Index > 0, $"{line[0]} must be a character");
            powerup.Source.Require(powerup.Emoji != "", "a power-up needs an emoji");
            line.Require(
                powerup.Index > 0 || Enum.GetValues<Script>()
                    .All(script => FirstAppearance(powerup, script) > 0 && Find(powerup.Traditional, script) == powerup),
                $"{powerup.Traditional} is not part of a character in both scripts");
        }

        powerups[^1].Require(seen.Count == PowerupCount, $"there are {seen.Count} power-ups, not {PowerupCount}");
    }

    static void CheckNumbering(IReadOnlyList<Character> rows, int count, int step)
    {
        foreach (var (position, row) in rows.Index())
            row.Source.Require(row.Index == (position + 1) * step, $"index {(position + 1) * step} must come here");

        rows[^1].Source.Require(rows.Count == count, $"there are {rows.Count} rows, not {count}");
    }

    void Check(Character character)
    {
        var row = character.Source;
        row.Require(character.Gloss != "" && Character.IsPlainGloss(character.Gloss), "a gloss is plain words without punctuation");
        row.Require(Senses.Fault(character.Gloss) is null, $"the gloss \"{character.Gloss}\" does not survive the game's cuts");
        row.Require(!character.GlossIsReading, $"the gloss \"{character.Gloss}\" only repeats the reading: say what it means (\"surname Liu\")");
        row.Require(character.SimplifiedParts.Length == 0 || character.TraditionalParts.Length > 0,
            "the game never splits what is whole in traditional script");
        row.Require(
            character.Index < 0 || bySimplified[character.Simplified].First().SimplifiedParts.SequenceEqual(character.SimplifiedParts),
            $"{character.Simplified} has other parts in an earlier row");

        foreach (var script in Enum.GetValues<Script>())
        {
            row.Require(character.Parts(script).Length != 1, "a split needs at least two parts");
            foreach (var part in character.Parts(script))
                row.Require(Part(part, script)?.Literal(script) == part, $"the part {part} is unknown in {script} script");
        }

        foreach (var script in Enum.GetValues<Script>())
            Atoms(character, script);
    }

    IEnumerable<string> Atoms(Character character, Script script, int depth)
    {
        character.Source.Require(depth < 20, $"{character.Literal(script)} is a part of itself");
        return character.Parts(script) is []
            ? [character.Literal(script)]
            : character.Parts(script).SelectMany(part =>
                Atoms(Part(part, script) ?? throw character.Source.Error($"the part {part} is unknown"), script, depth + 1));
    }
}
