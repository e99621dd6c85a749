/*
 * Defines what each power-up character does. SpecialAttackTable.Rows turns compact strings of
 * literals and indices into SpecialAttackAction values, and SpecialAttackModel keys them by
 * character in its dictionary. When a power-up goes off, SpecialAttackController looks its action
 * up there, grants any lasting effect, then picks the sweep by attack type, using the action's
 * direction, counter or list of cells from Shapes.
 */
using Tamsivar.Core.Model;
using static Tamsivar.Powerups.SpecialAttackType;

namespace Tamsivar.Powerups;

/// <summary>
/// DIRECTION, EXPLODE and REMOVE_COMPONENT choose their own cells to sweep; the other kinds sweep
/// the action's shape, or Shapes.defaultShape where it is null, as it is for LUCKY or SWAP.
/// </summary>
public enum SpecialAttackType
{
    /// <summary>
    /// The counter is the radius for EXPLODE and the amount granted for SHOW_ARROWS, LUCKY, SWAP
    /// and MANUAL_REMOVE; the other kinds do not use it.
    /// </summary>
    SHAPE, DIRECTION, NEXT_VIEW, SHOW_ARROWS, EXPLODE, SWAP, LUCKY, MANUAL_REMOVE, SLOW_DOWN, REMOVE_COMPONENT, DOUBLE_BONUS,
}

/// <summary>
/// RIGHT is the default value, so actions that are not DIRECTION carry it too: check the attack
/// type before reading the direction.
/// </summary>
public enum SweepDirection { RIGHT, UP, LEFT, DOWN }

/// <summary>What a power-up character does. The counter is an amount, or a radius.</summary>
public readonly record struct SpecialAttackAction(
    Kanji kanji, SpecialAttackType attackType, IReadOnlyList<(int X, int Y)>? shape = null,
        SweepDirection sweepDirection = default, int counter = 0);

/// <summary>The cells that shape attacks sweep, in order, as columns to the right of the power-up and rows above it.</summary>
public static class Shapes
{
    /// <summary>
    /// Offsets are relative to the power-up, whose own cell (0, 0) is in every list. In house, (0,
    /// 1) is the cell above it and (-1, -1) the one below and to the left. Order counts: ten and
    /// stateofmind hold the same five cells but sweep them differently. Range takes a start and a
    /// length, so row runs from -4 to 4 and column from -7 to 7.
    /// </summary>
    public static readonly IReadOnlyList<(int X, int Y)>
        house = [(0, 1), (-1, 0), (-1, -1), (0, 0), (1, 0), (1, -1)],
        crown = [(-1, 0), (-1, -1), (0, 0), (1, 0), (1, -1)],
        schoolhouse = [(-1, 1), (0, 1), (1, 1), (-1, 0), (-1, -1), (0, 0), (1, 0), (1, -1)],
        one = [(-1, 0), (0, 0), (1, 0)],
        ten = [(-1, 0), (0, 0), (1, 0), (0, 1), (0, -1)],
        stateofmind = [(-1, 0), (1, 0), (0, 1), (0, 0), (0, -1)],
        stick = [(0, 1), (0, 0), (0, -1)],
        pinnacle = [(0, 1), (0, 0), (0, -1), (1, 1), (1, 0), (1, -1)],
        saber = [(-1, 1), (-1, 0), (0, 1), (0, 0), (0, -1), (-1, -1)],
        self = [(-1, 1), (0, 1), (0, 0), (-1, 0), (-1, -1), (0, -1)],
        moon = [(-1, 1), (0, 1), (0, 0), (0, -1), (-1, -1)],
        magicwand = [(0, 1), (0, 0), (0, -1), (1, 0)],
        mouth = [(0, 0), (0, -1), (1, 0), (1, -1)],
        hook = [(-1, 1), (-1, 0), (0, 0)],
        drop = [(0, 0), (1, -1)],
        ricefield = [(-1, 1), (-1, 0), (0, 1), (1, 1), (1, 0), (1, -1), (0, 0), (-1, -1), (0, -1)],
        fire = [(-1, 0), (1, 0), (0, 1), (0, 0), (-1, -1), (1, -1)],
        large = [(-1, 0), (0, 0), (1, 0), (0, 1), (-1, -1), (1, -1)],
        five = [(0, 2), (0, 1), (0, 0), (0, -1), (0, -2)],
        hood = [(-1, 0), (-1, -1), (-1, -2), (0, 0), (1, 0), (1, -1), (1, -2)],
        boundup = [(-1, 0), (-1, -1), (0, 0), (1, 0), (1, -1), (1, -2), (0, -2)],
        umbrella = [(0, 0), (-1, -1), (1, -1)],
        tophat = [(0, 1), (-1, 0), (0, 0), (1, 0)],
        ovenfire = [(-2, 0), (-1, 0), (0, 0), (1, 0)],
        person = [(0, 1), (0, 0), (-1, -1), (1, -1)],
        heart = [(-1, 0), (0, 1), (0, 0), (0, -1), (1, -1), (1, 1), (2, 0)],
        humanlegs = [(0, 0), (0, -1), (-1, -1), (1, 0), (1, -1), (2, -1)],
        row = [.. Enumerable.Range(-4, 9).Select(x => (x, 0))],
        column = [.. Enumerable.Range(-7, 15).Select(y => (0, y))],
        defaultShape = [(-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (0, 0)];
}

/// <summary>
/// The 140 power-up characters, each given by its traditional literal or its index. The order is that of the saved counters.
/// </summary>
static class SpecialAttackTable
{
    /// <summary>
    /// Each call creates the characters anew, which lets SpecialAttackModel.Init refresh their
    /// meanings. A character may have only one row, since the dictionary built from these refuses a
    /// repeated key. Init adds missing counter lines in this order, which is why kinds such as
    /// REMOVE_COMPONENT are split over several rows.
    /// </summary>
    public static IEnumerable<SpecialAttackAction> Rows() =>
    [
        .. Sweep(SweepDirection.RIGHT, "右 走 赴 -30 東"),
        .. Sweep(SweepDirection.LEFT, "左 又 返 西"),
        .. Sweep(SweepDirection.UP, "上 昇 云 登 立 北"),
        .. Sweep(SweepDirection.DOWN, "下 降 低 -237 南"),
        Shape("-32", Shapes.house), Shape("-58", Shapes.crown), Shape("十", Shapes.ten), Shape("-14", Shapes.schoolhouse),
        Shape("一", Shapes.one), Shape("-5", Shapes.stick), Shape("-2", Shapes.drop), Shape("卜", Shapes.magicwand),
        Shape("月", Shapes.moon), Shape("田", Shapes.ricefield), Shape("乙", Shapes.hook),
        .. Each(REMOVE_COMPONENT, "木"),
        Shape("口", Shapes.mouth), Shape("大", Shapes.large), Shape("五", Shapes.five),
        .. Each(REMOVE_COMPONENT, "土"),
        Shape("火", Shapes.fire), Shape("-37", Shapes.hood), Shape("-44", Shapes.umbrella), Shape("-15", Shapes.tophat),
        Shape("-20", Shapes.pinnacle), Shape("-96", Shapes.pinnacle), Shape("-6", Shapes.saber), Shape("-42", Shapes.ovenfire),
        Shape("己", Shapes.self), Shape("-1", Shapes.boundup), Shape("-10", Shapes.person), Shape("人", Shapes.person),
        Shape("並", Shapes.row), Shape("欄", Shapes.column), Shape("-24", Shapes.column), Shape("-50", Shapes.stateofmind),
        Shape("心", Shapes.heart), Shape("-74", Shapes.humanlegs),
        .. Each(NEXT_VIEW, "次 24"),
        .. Each(SHOW_ARROWS, "目 弋 見", 5, 7, 10),
        .. Each(EXPLODE, "炎 -39 爆", 3, 4, 5),
        .. Each(SLOW_DOWN, "慢 徐 遲"),
        .. Each(LUCKY, "-149 占 富 吉 采 偶", 3, 4, 4, 5, 6, 7),
        .. Each(SWAP, "水 冰 -45 凍 替 化 凝 動", 1, 1, 1, 2, 3, 4, 5, 6),
        .. Each(MANUAL_REMOVE, "-21 碎 滅 撤 破 揀 選", 2, 3, 4, 5, 6, 7, 8),
        .. Each(REMOVE_COMPONENT, "-4 -18 -9 -11 -13 -23 -29 -63 -40 -68 也 -66 -34 -69 -16 禾 尸 -95 乍 -124 -168 -128 -174 -35"),
        .. Each(REMOVE_COMPONENT, "金 日 青 生 女 丁 山 匕 -52 力 米 衣 王"),
        .. Each(NEXT_VIEW, "泊"),
        .. Each(REMOVE_COMPONENT, "-158"),
        .. Each(NEXT_VIEW, "多"),
        .. Each(REMOVE_COMPONENT, "言 -104 -155 亦 -159 -182 其 甫"),
        .. Each(SLOW_DOWN, "-65"),
        .. Each(NEXT_VIEW, "-201"),
        .. Each(DOUBLE_BONUS, "二 兩 雙 獎"),
    ];

    /// <summary>
    /// "24" and "-30" parse as numbers and become indices, while "右" does not and is taken as a
    /// literal.
    /// </summary>
    static Kanji KanjiOf(string entry) => int.TryParse(entry, out var index) ? new Kanji(index) : new Kanji(entry);

    static SpecialAttackAction Shape(string entry, IReadOnlyList<(int, int)> shape) => new(KanjiOf(entry), SHAPE, shape);

    /// <summary>
    /// Each leaves the direction at its default, so every action is copied with the right one set.
    /// </summary>
    static IEnumerable<SpecialAttackAction> Sweep(SweepDirection direction, string entries) =>
        Each(DIRECTION, entries).Select(action => action with { sweepDirection = direction });

    /// <summary>
    /// Numbers pair with entries by position: in "目 弋 見" with 5, 7, 10, the second entry gets 7. An
    /// entry without a number gets 0, so one inserted midway needs its number at the same place, or
    /// those after it shift. Entries are parted by exactly one space.
    /// </summary>
    static IEnumerable<SpecialAttackAction> Each(SpecialAttackType type, string entries, params int[] counters) =>
        entries.Split(' ').Select((entry, i) => new SpecialAttackAction(KanjiOf(entry), type, counter: counters.ElementAtOrDefault(i)));
}
