namespace Tamsivar.Panels;

/// <summary>
/// Turns through the tabs of a bar by itself for as long as it is shown. Each showing starts on the first tab, and the turning
/// goes on from the tab and the time it had reached.
/// </summary>
public sealed class TabCycler(TabBar infoTabs) : Component
{
    const float intervalTime = 2.5f;

    int currentIndex;
    float currentTime;

    protected override void OnEnable() => Press(0);

    protected override void Update()
    {
        if (currentTime <= intervalTime)
        {
            currentTime += Time.RealDelta;
            return;
        }

        currentIndex = (currentIndex + 1) % infoTabs.Children.Count;
        Press(currentIndex);
        currentTime = 0;
    }

    void Press(int index) => ((Toggle)infoTabs.Children[index]).Set(true);
}
