using Tamsivar.Core.Data;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Commands;

/// <summary>The addresses that the tools call. Each is a setting, and none is built in.</summary>
public static class ToolServer
{
    public const string Relay = "tools.relayAddress", TranslatorKey = "tools.translatorKey", Wiki = "tools.wikiAddress";
    public const string Destination = "tools.outputFolder";
    public const string Maker = "server.address", DataPages = "/" + MakerServer.AppFolder + "data/";

    public static Uri Address(string setting) =>
        Config.GetAddress(setting) ?? throw new ToolException($"Set \"{setting}\" in {Config.FileName} first.");

    /// <summary>Where a command writes when it is not given <c>--output</c>.</summary>
    public static string OutputFolder() => Config.Get(Destination) is { Length: > 0 } folder
        ? folder
        : throw new ToolException($"Give --output, or set \"{Destination}\" in {Config.FileName}.");

    /// <summary>A request with the headers that the maker's pages expect.</summary>
    public static WebRequest Request(Uri address, HttpContent? body = null) => new(address)
    {
        Headers = { ["Accept"] = "*/*", ["Accept-Encoding"] = "gzip, deflate", ["User-Agent"] = "runscope/0.1" },
        Body = body,
        IsConfidential = body is not null,
    };

    /// <summary>Adds a section under a quoted name, which is the only form that every server reads.</summary>
    public static MultipartFormDataContent Section(
        this MultipartFormDataContent form, string name, HttpContent content, string? type = null, string? fileName = null)
    {
        content.Headers.ContentDisposition = new("form-data") { Name = $"\"{name}\"" };
        if (fileName is not null)
            content.Headers.ContentDisposition.FileName = $"\"{fileName}\"";

        if (type is not null)
            content.Headers.ContentType = new(type);

        form.Add(content);
        return form;
    }
}
