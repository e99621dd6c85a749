namespace Tamsivar.Core.Data;

/// <summary>The state of the overlay that says what the data steps are doing. It is on show while this component is active.</summary>
public sealed class DataLoadMessageView : Singleton<DataLoadMessageView>
{
    const float timeLimit = 5;

    float timer;
    bool ignoreTimeLimit, errorFlag;
    Action? _callback;

    public DataLoadMessageView() => Active = false;

    public string Message { get; private set; } = "";

    public string ButtonText => ignoreTimeLimit ? "OK" : $"OK ({timer:0})";

    public bool ShowsButton { get; private set; }

    public bool ShowsBackground { get; private set; } = true;

    /// <summary>From 0 to 1, or null while the progress bar is hidden.</summary>
    public float? Progress { get; private set; }

    /// <summary>Sets the text, or gives true for refusing it because an error is on show.</summary>
    public bool SetMessage(string msg)
    {
        if (!errorFlag)
            Message = msg;

        return errorFlag;
    }

    public void ActivateButton(
        float timeLimitOverride = -1, Action? callback = null, bool disableBackground = false, bool setErrorFlag = false)
    {
        errorFlag |= setErrorFlag;
        ShowsBackground = !disableBackground;
        Active = true;
        (ShowsButton, Progress) = (true, null);
        timer = timeLimitOverride > 0 ? timeLimitOverride : timeLimit;
        _callback = callback ?? _callback;
    }

    public void SetSlider(float val)
    {
        if (!errorFlag)
            (ShowsButton, Progress) = (false, val);
    }

    public void IgnoreTimeLimit() => ignoreTimeLimit = true;

    public void ResetTimeLimit() => timer = timeLimit;

    /// <summary>Shows a message that stays until it is hidden.</summary>
    public void Show(string message)
    {
        Active = true;
        IgnoreTimeLimit();
        SetMessage(message);
    }

    /// <summary>Hides the overlay, unless it shows an error that the learner has yet to see.</summary>
    public void Hide() => Active &= errorFlag;

    public void PressButton()
    {
        errorFlag = false;
        Close();
    }

    protected override void OnEnable() => (ShowsButton, ignoreTimeLimit, timer) = (false, false, timeLimit);

    protected override void Update()
    {
        if (!ignoreTimeLimit && timer > 0 && (timer -= Time.Delta) <= 0)
            Close();
    }

    void Close()
    {
        Active = false;
        _callback?.Invoke();
    }
}
