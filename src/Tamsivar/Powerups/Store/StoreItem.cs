using Tamsivar.App;
using static Tamsivar.Powerups.SpecialAttackType;
using static Tamsivar.Powerups.Store.STORE_POWERUP;

namespace Tamsivar.Powerups.Store;

public enum STORE_POWERUP { BOMB, SWAP_1, SWAP_3, SWAP_5, REMOVE_1, REMOVE_3, REMOVE_5, NEXT, SLOW_DOWN, SHOW_ARROWS, LUCKY, DOUBLE_BONUS }

/// <summary>
/// An item that the shop sells and the selector launches. All but the bomb share their effect with some power-up characters.
/// </summary>
/// <param name="Literal">The character that flies in for a boost.</param>
public sealed record StoreItem(
    string Id, STORE_POWERUP Kind, string Icon, Phrase Title, int Price,
        SpecialAttackType? Effect = null, int? Charges = null, string? Literal = null)
{
    /// <summary>Bought like an item, and exchanged at once for one.</summary>
    public const string RandomId = "random";

    public const int RandomPrice = 2;

    /// <summary>What is given away as a reward.</summary>
    public static readonly IReadOnlyList<string> WeakSpecialAttackIndexList =
        ["remove1", "swap1", "lucky", "arrow", "next", "double_bonus"];

    public static readonly System.Collections.Immutable.ImmutableList<StoreItem> Powerups =
    [
        new("bomb", BOMB, "💣", TextKey.ItemBomb, 5),
        new("remove1", REMOVE_1, "🔨¹", TextKey.ItemRemove.With(1), 1, MANUAL_REMOVE, 1),
        new("remove3", REMOVE_3, "🔨³", TextKey.ItemRemove.With(3), 2, MANUAL_REMOVE, 3),
        new("remove5", REMOVE_5, "🔨⁵", TextKey.ItemRemove.With(5), 3, MANUAL_REMOVE, 5),
        new("swap1", SWAP_1, "🔀¹", TextKey.ItemSwap.With(1), 1, SWAP, 1),
        new("swap3", SWAP_3, "🔀³", TextKey.ItemSwap.With(3), 2, SWAP, 3),
        new("swap5", SWAP_5, "🔀⁵", TextKey.ItemSwap.With(5), 3, SWAP, 5),
        new("lucky", STORE_POWERUP.LUCKY, "🍀", TextKey.ItemLucky, 2, SpecialAttackType.LUCKY, Literal: "吉"),
        new("arrow", STORE_POWERUP.SHOW_ARROWS, "🎯", TextKey.ItemArrows, 1, SpecialAttackType.SHOW_ARROWS, Literal: "弋"),
        new("next", NEXT, "👀", TextKey.ItemNext, 2, NEXT_VIEW, Literal: "次"),
        new("slow", STORE_POWERUP.SLOW_DOWN, "🐢", TextKey.ItemSlow, 3, SpecialAttackType.SLOW_DOWN, Literal: "慢"),
        new("double_bonus", STORE_POWERUP.DOUBLE_BONUS, "🎁", TextKey.ItemDoubleBonus, 2, SpecialAttackType.DOUBLE_BONUS, Literal: "獎"),
    ];

    /// <summary>What the item does: the last line of what its launch says, or of what the cell picking asks.</summary>
    public Phrase Explanation => Phrase.Live(() => (Kind switch
    {
        BOMB => TextKey.BombPowerup,
        REMOVE_1 or REMOVE_3 or REMOVE_5 => TextKey.RemoveInstructions,
        SWAP_1 or SWAP_3 or SWAP_5 => TextKey.SwapInstructions,
        _ => SpecialAttackController.Explanations[Effect!.Value],
    }).Text.Split('\n')[^1]);

    public static StoreItem Of(string id) => Powerups.Single(item => item.Id == id);

    public static StoreItem Of(STORE_POWERUP kind) => Powerups.Single(item => item.Kind == kind);
}
