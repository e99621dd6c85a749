using static Tamsivar.Core.Data.LanguageFiles;

namespace Tamsivar.Core.Data;

/// <summary>A language pack as the server lists it.</summary>
sealed record PackListing(string Code, string DatabaseFile, string ComponentFile, float Version)
{
    public static PackListing? Parse(string[] line) =>
        line is [var code, var database, var components, var text, ..] && Numbers.ParseFloat(text) is { } version
        && MakerServer.IsPlainFileName(database) && MakerServer.IsPlainFileName(components)
            ? new(code.Trim().ToLowerInvariant(), database, components, version)
            : null;

    /// <summary>A newer version is due, and so is any version of a pack that is missing or damaged.</summary>
    public bool IsDue(float installedVersion) =>
        Version > installedVersion || !IsSoundPack(PathOf(DatabaseOf(Code)), TryRead(PathOf(ComponentsOf(Code))));
}
