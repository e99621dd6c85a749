namespace Tamsivar.Account;

/// <summary>The five pages of an account, of which one is on show.</summary>
public sealed class UiAccountManager : Node
{
    readonly Dictionary<string, Node> canvases;

    public UiAccountManager(Node LoginCanvas, Node RegisterCanvas, Node ForgetCanvas, Node ResetCanvas, Node ActiveCanvas)
    {
        canvases = new()
        {
            ["login"] = LoginCanvas,
            ["register"] = RegisterCanvas,
            ["forget"] = ForgetCanvas,
            ["reset"] = ResetCanvas,
            ["active"] = ActiveCanvas,
        };
        AddRange(canvases.Values);
        ToggleCanvas("login");
    }

    /// <summary>Shows the page of that name; any other name changes nothing.</summary>
    public void ToggleCanvas(string open)
    {
        if (!canvases.ContainsKey(open))
            return;

        foreach (var (name, canvas) in canvases)
            canvas.Active = name == open;
    }
}
