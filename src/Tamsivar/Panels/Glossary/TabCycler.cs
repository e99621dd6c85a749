namespace Tamsivar.Panels;

/// <summary>Turns through the tabs of a bar by itself, from the first, for as long as it is shown.</summary>
public sealed class TabCycler(TabBar infoTabs) : Component
{
    const float intervalTime = 2.5f;

    protected override void OnEnable() => Run(Cycle());

    IEnumerable<Wait> Cycle()
    {
        for (var currentIndex = 0; ; currentIndex = (currentIndex + 1) % infoTabs.Children.Count)
        {
            ((Toggle)infoTabs.Children[currentIndex]).Set(true);
            yield return Wait.RealSeconds(intervalTime);
        }
    }
}
