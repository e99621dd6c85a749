/*
 * Climbs from the folder of the running binaries to the nearest ancestor that holds Tamsivar.slnx,
 * and throws once it has passed the root without finding one.
 */
namespace Tamsivar.Testing;

/// <summary>The checkout that the tests were built in.</summary>
public static class Repository
{
    static readonly string Root = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string PathOf(params ReadOnlySpan<string> parts) => Path.Combine([Root, .. parts]);

    static string FindRoot(DirectoryInfo folder) => File.Exists(Path.Combine(folder.FullName, "Tamsivar.slnx"))
        ? folder.FullName
        : FindRoot(folder.Parent ?? throw new DirectoryNotFoundException("The tests must run inside the repository."));
}
