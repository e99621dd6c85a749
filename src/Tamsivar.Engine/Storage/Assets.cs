namespace Tamsivar.Engine.Storage;

/// <summary>The read-only content that comes with the program.</summary>
public static class Assets
{
    /// <summary>Also works with no host, for tools and for tables that all launches share.</summary>
    public static string PathOf(params ReadOnlySpan<string> parts) =>
        Path.Combine([Host.CurrentOrNull?.Options.ProgramFolder ?? AppContext.BaseDirectory, "content", .. parts]);

    public static string ReadText(params ReadOnlySpan<string> parts) => File.ReadAllText(PathOf(parts));
}
