namespace Tamsivar.Engine.Widgets;

/// <summary>What a label says: a fixed string, or a function that is asked again whenever the language or script changes.</summary>
public readonly record struct Phrase
{
    readonly string? text;
    readonly Func<string>? source;

    Phrase(string? text, Func<string>? source) => (this.text, this.source) = (text, source);

    public static implicit operator Phrase(string? text) => new(text, null);

    public static Phrase Live(Func<string> source) => new(null, source);

    public override string ToString() => text ?? source?.Invoke() ?? "";
}
