using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>One choice of a question: what stands behind it, what its button says, and whether picking it is right.</summary>
public sealed record Answer(JapaneseLexigram Lexigram, string Label, bool IsRight = false);

/// <summary>A question as it is shown, with its choices in the order of the buttons.</summary>
public record Question(string Subject, string Info, IReadOnlyList<Answer> Answers);
