/*
 * Lets the player choose a stored power-up and launch it. The arrows, a purchase in the store and
 * a periodic reminder all change the item through Show, which saves the index in Host.State,
 * clears the lock-out and redraws; counts are read from Inventory at each redraw. A launch hands
 * the current item's kind to the round's Attacks. BombView is a separate button, whose label and
 * state are worked out again on each update from the saved bombs and the score.
 */
using Tamsivar.Account;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Views;
using Tamsivar.Powerups.Store;

namespace Tamsivar.Powerups.Views;

/// <summary>The selector above the grid: steps through the items, and launches the one on show.</summary>
public sealed class StorePowerupView : Bubble
{
    const float lockOutTimer = 3, repeatRate = 30, PulseTime = 0.125f, StepSize = 68;

    readonly Paragraph itemText = new("", TextStyle.Line);
    readonly Pressable powerupButton;
    double lockedOutUntil;

    public StorePowerupView()
    {
        (Height, Padding, IsCached) = (HudChip.ChipHeight, GameTheme.StoreChipPadding, true);
        powerupButton = new Pressable(LaunchPowerup) { Width = 168, Face = Theme.Well, IsSilent = true, Children = [itemText] };
        Add(new Row(2) { Step(Icons.Back, SetPreviousPowerup), powerupButton, Step(Icons.Forward, SetNextPowerup) });
    }

    public StoreItem Current => StoreItem.Powerups[powerupIndex];

    /// <summary>The item on show, kept for the launch: a selector made again, or shown again, shows the same.</summary>
    static int powerupIndex
    {
        get => Host.State<Selection>().Index;
        set => Host.State<Selection>().Index = value;
    }

    public static string GetIDfromIndex(int index) => StoreItem.Powerups[index].Id;

    public static Phrase GetNamefromIndex(int index) => StoreItem.Powerups[index].Title;

    public static string GetPowerupImageFromIndex(int index) => StoreItem.Powerups[index].Icon;

    public static string GetPowerupImageFromID(string id) => StoreItem.Of(id).Icon;

    public string GetCurrentID() => Current.Id;

    /// <summary>
    /// An unknown id keeps the item on show, but still goes through Show, so the lock-out is
    /// cleared all the same.
    /// </summary>
    public void SetCurrent(string id) =>
        Show(StoreItem.Powerups.FindIndex(item => item.Id == id) is >= 0 and var index ? index : powerupIndex);

    public void SetNextPowerup() => StepBy(1, "SetNextPowerup");

    public void SetPreviousPowerup() => StepBy(-1, "SetPreviousPowerup");

    public void LaunchPowerup()
    {
        // A second press within the 3 of lockOutTimer is dropped, so a double press does not
        // launch twice. Choosing an item sets the time back to 0 and allows a launch at once.
        if (Time.Now < lockedOutUntil)
            return;

        lockedOutUntil = Time.Now + lockOutTimer;
        BlockGridController.Instance.Round.Attacks.LaunchStorePowerup(Current.Kind);
    }

    protected override void Awake()
    {
        SpecialAttackController.OnPowerupCountChanged.Subscribe(this, UpdateCount);
        ProgressRestore.OnRestored.Subscribe(this, Refresh);
        Every(repeatRate, Reminder, firstAfter: repeatRate - 1);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    public void UpdateCount(STORE_POWERUP powerup)
    {
        if (powerup == Current.Kind)
            Refresh();
    }

    /// <summary>Off while the player picks cells for swaps or removals.</summary>
    public void SetButtonState(bool isEnabled) => powerupButton.Enabled = isEnabled;

    /// <summary>
    /// While the game is not playing, the button keeps its last state.
    /// </summary>
    protected override void Update()
    {
        if (Managers.Game.IsPlaying)
            SetButtonState(BlockGridController.Instance.Round.Loop.gameplayState != GAMEPLAY_STATE.POWERUP_BLOCK_CHOOSE);
    }

    static IconButton Step(Symbol arrow, Action step) => new(arrow, step, StepSize) { Face = Theme.Raised };

    void StepBy(int steps, string analyticsEvent)
    {
        Analytics.Send(analyticsEvent);
        // A step back from 0 gives −1, which % would leave negative and no list index allows, so
        // the wrap goes through mod.
        Show(MathUtility.mod(powerupIndex + steps, StoreItem.Powerups.Count));
    }

    void Show(int index)
    {
        (powerupIndex, lockedOutUntil) = (index, 0);
        Refresh();
    }

    void Refresh()
    {
        var count = Inventory.CountOf(Current.Id);
        (itemText.Text, itemText.Alpha) = ($"{Current.Icon} x{count}", count > 0 ? 1 : 0.45f);
    }

    /// <summary>Draws the eye to an item that the player owns.</summary>
    void Reminder()
    {
        if (StoreItem.Powerups.FindAll(item => Inventory.CountOf(item.Id) > 0) is not { Count: > 0 } owned)
            return;

        // This changes the item on show and not just its look, so a launch after the reminder uses
        // the item picked here.
        SetCurrent(owned[Rng.Cosmetic.Next(owned.Count)].Id);
        this.ScaleTo(1.125f, PulseTime).Then().ScaleTo(1, PulseTime).Then().ScaleTo(1.125f, PulseTime).Then().ScaleTo(1, PulseTime);
    }

    /// <summary>
    /// It is a class so that the setter writes to the object that Host.State returns and not to a
    /// copy.
    /// </summary>
    sealed class Selection
    {
        public int Index;
    }
}

/// <summary>The button for the bombs that older versions stored. The store turns those into coins, so no screen shows it now.</summary>
public sealed class BombView : Column
{
    readonly Button bombButton;
    readonly Caption adMessage = new();

    public BombView() : base(0) => Children = [bombButton = new Button("", OnClick), adMessage];

    static GridPowerups Powerups => BlockGridController.Instance.Round.Powerups;

    public static void OnClick()
    {
        if (SavedKeys.Bombs.Value > 0)
            Powerups.ConsumeBomb();
        else
            Managers.Game.SetState<MenuState>();
    }

    protected override void Update()
    {
        var (bombs, pointsToGo) = (SavedKeys.Bombs.Value, Powerups.scoreForNextBomb - RunningGame.Score);
        (bombButton.Text, bombButton.Enabled) = ($"💣 x{bombs}", pointsToGo <= 0);
        // Points still to go win over the other two texts: with a target of 500 and a score of 300
        // the message counts 200 and the button is off. Once the target is reached, the message is
        // blank with bombs in stock and adstring without.
        adMessage.Text = pointsToGo > 0 ? $"{TextKey.lockoutstring0}{pointsToGo}{TextKey.lockoutstring1}".Trim().Replace("|", "")
            : bombs > 0 ? "" : TextKey.adstring.Text;
    }
}
