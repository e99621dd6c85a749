using Tamsivar.Core.Model;

namespace Tamsivar.Game.Loop;

/// <summary>What the rules ask of the announcer, which speaks and shows each block and word as it comes.</summary>
public interface IAnnouncer
{
    /// <summary>Easy mode's next block waits while this holds.</summary>
    bool IsStillDisplaying { get; }

    /// <summary>Announces a character or word ahead of what waits, and adds it to the history.</summary>
    void Announce(JapaneseLexigram lexigram);

    /// <summary>Announces again what was announced before, such as a restored falling block.</summary>
    void Repeat(JapaneseLexigram lexigram);
}
