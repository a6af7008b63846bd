/*
 * Asks the desktop portal over D-Bus to let the player pick a file, and turns the reply into a
 * FileChoice. ChooseZipAsync connects, subscribes to the reply signal, sends the call that
 * OpenFile builds, and then waits on a task that the subscription completes with what ReadResponse
 * decoded. Subscribing has to come before the call, or a quick reply could be missed. Each pick
 * uses a connection of its own.
 */
using TestPlay;
using Tmds.DBus.Protocol;

namespace Chordline.App.FileChoosers;

/// <summary>
/// The desktop's own file chooser through the XDG desktop portal on the session bus: an OpenFile request, then
/// the request object's Response signal with the picked file's URI.
/// </summary>
public sealed class PortalFileChooser : IFileChooser
{
    public const string Service = "org.freedesktop.portal.Desktop";
    public const string ObjectPath = "/org/freedesktop/portal/desktop";
    public const string Interface = "org.freedesktop.portal.FileChooser";

    /// <summary>
    /// Called for each pick rather than once at construction, so a changed address is noticed.
    /// </summary>
    private readonly Func<string?> _address;

    public PortalFileChooser(Func<string?>? address = null) => _address = address ?? (static () => DBusAddress.Session);

    public string Name => "desktop portal";

    public async Task<FileChoice> ChooseZipAsync(string startFolder)
    {
        if (_address() is not { Length: > 0 } address) return FileChoice.Unavailable("no session bus");
        try
        {
            using var connection = new DBusConnection(address);
            await connection.ConnectAsync().ConfigureAwait(false);
            // The "N" format leaves out hyphens, which a D-Bus object path does not allow.
            var token = "chordline" + Guid.NewGuid().ToString("N");
            // The portal names the request after the caller and the token, so the answer can be awaited before asking.
            var sender = connection.UniqueName!.TrimStart(':').Replace('.', '_');
            // A caller named ":1.42" gives a path ending in "/request/1_42/" and the token. The
            // signal is matched on this exact path.
            var request = $"{ObjectPath}/request/{sender}/{token}";
            // Lets the waiting method resume elsewhere instead of inside the bus library's
            // notification callback.
            var answer = new TaskCompletionSource<(uint Code, string[] Uris)>(TaskCreationOptions.RunContinuationsAsynchronously);
            var rule = new MatchRule { Type = MessageType.Signal, Interface = "org.freedesktop.portal.Request", Member = "Response", Path = request };
            // The Try methods keep the first outcome and ignore later ones, such as the
            // subscription ending after an answer has come.
            using var watch = await connection.AddMatchAsync(
                rule,
                static (message, _) => ReadResponse(message),
                notification =>
                {
                    if (notification.HasValue) answer.TrySetResult(notification.Value);
                    else answer.TrySetException(notification.CompletionReason ?? new IOException("the bus closed before the portal answered"));
                },
                false,
                ObserverFlags.None,
                null).ConfigureAwait(false);
            // The returned path is dropped because it was worked out above. The await still
            // matters: an error reply throws here instead of leaving the wait below without an
            // answer.
            await connection.CallMethodAsync(OpenFile(connection, token), static (message, _) => message.GetBodyReader().ReadObjectPathAsString(), null).ConfigureAwait(false);
            var (code, uris) = await answer.Task.ConfigureAwait(false);
            return code == 0 && uris.Length > 0 ? FileChoice.Picked(new Uri(uris[0]).LocalPath) : FileChoice.Cancelled;
        }
        // The bus library's own faults (no portal, no bus, a reply of the wrong shape) all mean: use the next way.
        catch (Exception e) when (e.GetType().Namespace == typeof(DBusConnection).Namespace || e is IOException or UriFormatException or InvalidOperationException)
        {
            return FileChoice.Unavailable(e.Message);
        }
    }

    /// <summary>
    /// The writes must follow the signature: two strings, then a dictionary of variants. The
    /// handle_token entry must carry the same token as the awaited path, or the reply would arrive
    /// on another one.
    /// </summary>
    private static MessageBuffer OpenFile(DBusConnection connection, string token)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "OpenFile", "ssa{sv}", MessageFlags.None);
        writer.WriteString("");
        writer.WriteString(ProcessFileChooser.Title);
        writer.WriteDictionary(new Dictionary<string, VariantValue>
        {
            ["handle_token"] = token,
            ["modal"] = true,
            ["accept_label"] = "导入",
        });
        return writer.CreateMessage();
    }

    /// <summary>
    /// Fields are read in the order they were sent, the code first. A reply without "uris" gives an
    /// empty array, which the caller takes as a cancel.
    /// </summary>
    private static (uint Code, string[] Uris) ReadResponse(Message message)
    {
        var reader = message.GetBodyReader();
        var code = reader.ReadUInt32();
        var results = reader.ReadDictionaryOfStringToVariantValue();
        return (code, results.TryGetValue("uris", out var uris) ? uris.GetArray<string>() : []);
    }
}
