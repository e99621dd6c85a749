using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

/// <summary>The stroke order of each form that a character has in one script, side by side.</summary>
public sealed class GifTextureController() : Row(Theme.SmallGap)
{
    public void ActivateGifTextures(string simpLit) => ActivateGifTextures(KanjiControl.GetAllTraditionalsFromSimplified(simpLit));

    public void ActivateGifTextures(string[]? lits)
    {
        if (lits is null)
            return;

        ResetGifTextures();
        AddRange(lits.Select(literal => new Panel(Theme.Raised, Theme.SmallRadius)
        {
            new GifTextureCached().With(cell => cell.UpdateLiteral(literal)),
        }.Padded(Theme.SmallGap).Growing()));
    }

    public void ResetGifTextures() => Clear();
}
