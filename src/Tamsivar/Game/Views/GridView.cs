using SkiaSharp;
using Tamsivar.App;
using Tamsivar.Game.Model;
using static Tamsivar.Game.BlockGridController;

namespace Tamsivar.Game.Views;

/// <summary>The empty cells behind the blocks, with their hint markers; and where each cell lies in the world and the picture.</summary>
public sealed class GridView : Node
{
    /// <summary>World units a cell.</summary>
    public const float multiplier = 10f / HORIZONTAL_SIZE;

    /// <summary>The point of the world at the centre of the picture.</summary>
    public static readonly Vector2 Focus = new(4.5f, 9.54f);

    readonly Dictionary<GridPosition, GridItemView> cells = [];

    // The field's camera (PlayScreen.Camera) rests at the in-game size on Focus and zooms by scaling what it holds, so a point of
    // the world always takes the same position under it, and a block that falls a row need not look the camera up.
    static readonly Vector2 UnitLength = new(Screen.Height / 2 / CameraManager._inGameSize, -Screen.Height / 2 / CameraManager._inGameSize);

    /// <summary>A cell's centre in the world.</summary>
    public static Vector2 GridToPosition(GridPosition gridPosition) =>
        new(multiplier * Math.Clamp(gridPosition.x, 0, HORIZONTAL_SIZE) + 0.5f, multiplier * Math.Clamp(gridPosition.y, 0, VERTICAL_SIZE));

    public static GridPosition PositionToGrid(Vector2 position) =>
        new((int)MathF.Floor((position.X - 0.5f) / multiplier + 0.5f), (int)MathF.Floor(position.Y / multiplier + 0.5f));

    /// <summary>The position that puts a node of the field on a cell.</summary>
    public static Vector2 PositionOf(GridPosition cell) => PositionAt(GridToPosition(cell));

    /// <summary>The position that puts a node of the field on a point of the world.</summary>
    public static Vector2 PositionAt(Vector2 world) => (world - Focus) * UnitLength;

    /// <summary>
    /// The cell that a tap at a point of the picture picks, which may lie outside the grid, by the window's own measure: cells of
    /// 175 / 1920 of its height, from 0.052 of its height beside the middle 9:16 of it and 40 / 1920 of its height up from its
    /// foot (on a window taller than 9:16, cells that fit its width, from 0.0944 of its width and 0.02 of its height above the
    /// middle 9:16), within four units of the cells as drawn. Counting cuts towards naught, so a tap less than a cell left of
    /// or below the grid picks column or row 0.
    /// </summary>
    public static GridPosition InputPositionToGridPosition(Vector2 point)
    {
        var (pixel, window) = (Screen.ToPixels(point), Screen.Visible.Size * Screen.PixelsPerUnit);
        var (w, h) = (window.X, window.Y);
        var (side, left, foot) = (h * 175 / 1920, 0.052f * h + (w - 0.5625f * h) / 2, h * 40 / 1920);
        if (h / w / 1.7777778f is > 1 and var tallness)
            (side, left, foot) = (side / tallness, 0.094444446f * w, 0.02f * h + (h - 1.7777778f * w) / 2);

        return new((int)((pixel.X - left) / side), (int)((h - pixel.Y - foot) / side));
    }

    public static float GetMultiplier() => multiplier;

    public GridItemView? GetGridCell(GridPosition cell) => cells.GetValueOrDefault(cell);

    /// <summary>Lays out the empty cells, rows from the bottom up.</summary>
    public void CreateGrid(int length, int height)
    {
        foreach (var cell in cells.Values)
            cell.Destroy();

        cells.Clear();
        for (var i = 0; i < length * height; i++)
        {
            var cell = new GridPosition(i % length, i / length);
            cells[cell] = Add(new GridItemView { Position = PositionOf(cell) });
        }
    }

    public void MarkBlock(GridPosition cell)
    {
        GetGridCell(cell)?.IsMarked = true;
        Managers.Audio.PlayPopUpOpenSound();
    }

    public bool AreBlockMarkersPresent() => cells.Values.Any(cell => cell.IsMarked);

    public void RestoreGridView()
    {
        foreach (var cell in cells.Values)
            cell.IsMarked = false;
    }

    /// <summary>Takes the highlights of the last game's picks away.</summary>
    public void ClearHighlights()
    {
        foreach (var cell in cells.Values)
            cell.SetHighlight(false);
    }

    public void ChangeBlockColor(GridPosition cell, Swatch colour) => GetGridCell(cell)?.Colour = colour;

    public void ChangeColorsOfAllBlocks(Swatch colour)
    {
        foreach (var cell in cells.Values)
            cell.Colour = colour;
    }

    public void RestoreBlockColors() => ChangeColorsOfAllBlocks(GridItemView.Empty);

    /// <summary>Developer switch: paints every cell in <see cref="testColor"/> once.</summary>
    public bool test { get; set; }

    public Swatch testColor { get; set; } = GameTheme.TestCell;

    protected override void Awake() => CreateGrid(HORIZONTAL_SIZE, VERTICAL_SIZE);

    protected override void Update()
    {
        if (!test)
            return;

        test = false;
        ChangeColorsOfAllBlocks(testColor);
    }
}

/// <summary>One empty cell. A marker outlines it; a highlight, which shows a choice, reaches out around any block in it.</summary>
public sealed class GridItemView : Node
{
    public static readonly Swatch Empty = GameTheme.EmptyCell;

    const float blinkTime = 0.5f, HighlightReach = 8;

    static readonly SKPathEffect Dashes = SKPathEffect.CreateDash([14, 13], 0);

    public GridItemView() => (Width, Height, Colour) = (Tile.Side, Tile.Side, Empty);

    public bool IsMarked { get; set => SetLook(ref field, value); }

    public bool IsHighlighted { get; private set => SetLook(ref field, value); }

    public void SetHighlight(bool isOn) => IsHighlighted = isOn;

    public void ToggleHighlight() => IsHighlighted = !IsHighlighted;

    public void BlinkOnce()
    {
        IsHighlighted = true;
        After(blinkTime, () => IsHighlighted = false);
    }

    protected override void Draw(Painter painter)
    {
        painter.Rect(Area, IsMarked ? Theme.Jade.Fade(0.16f) : Colour, Tile.Radius);
        if (IsHighlighted)
            painter.Outline(Area.Expand(HighlightReach + 2), Theme.Accent, Tile.Radius + HighlightReach, HighlightReach + 2);

        if (!IsMarked)
            return;

        var dashed = painter.Stroke(Theme.Jade, 5);
        dashed.PathEffect = Dashes;
        painter.Canvas.DrawRoundRect(Area.Expand(-3), Tile.Radius, Tile.Radius, dashed);
        dashed.PathEffect = null;
    }
}
