/*
 * Tests the portal file chooser over a real D-Bus connection without touching the user's desktop.
 * The constructor starts a private dbus-daemon and reads its address, and Dispose stops it; xUnit
 * makes a new instance for each test case, so each has its own bus. Serve puts a StandInPortal on
 * that bus under the portal's name, and the chooser under test connects as a second client.
 * Without a portal, or without a bus, the chooser must report Unavailable.
 */
using System.Diagnostics;
using Chordline.App.FileChoosers;
using TestPlay;
using Tmds.DBus.Protocol;

namespace Chordline.Window.Tests.Desktop;

/// <summary>
/// The portal chooser against a private session bus of its own, with a stand-in for the desktop's portal that
/// answers OpenFile the way the real one does: a request path, then a Response signal on it.
/// </summary>
public sealed class PortalFileChooserTests : IDisposable
{
    private readonly Process? _bus;
    /// <summary>
    /// Stays null when no daemon was found or it printed no address; the tests then skip.
    /// </summary>
    private readonly string? _address;

    public PortalFileChooserTests()
    {
        var daemon = new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);
        if (daemon is null) return;
        var start = new ProcessStartInfo(daemon) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "--session", "--nofork", "--print-address" }) start.ArgumentList.Add(argument);
        _bus = Process.Start(start);
        // Blocks until the daemon prints its address. With --print-address the address is the
        // first line of its output, and ReadLine gives null if the daemon ends without printing
        // it.
        _address = _bus?.StandardOutput.ReadLine();
    }

    public void Dispose()
    {
        if (_bus is null) return;
        _bus.Kill();
        _bus.WaitForExit();
        _bus.Dispose();
    }

    /// <summary>
    /// Answers every OpenFile call with the same response code and file list, and keeps the title
    /// and token it was sent for the test to check.
    /// </summary>
    private sealed class StandInPortal(uint code, string[] uris) : IPathMethodHandler
    {
        public string? Title { get; private set; }

        public string? Token { get; private set; }

        public string Path => PortalFileChooser.ObjectPath;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != PortalFileChooser.Interface || request.MemberAsString != "OpenFile")
            {
                context.ReplyUnknownMethodError();
                return default;
            }

            var reader = request.GetBodyReader();
            // The first argument is the parent window. Its value is not needed, but it must be
            // read to move the reader on to the title.
            reader.ReadString();
            Title = reader.ReadString();
            Token = reader.ReadDictionaryOfStringToVariantValue()["handle_token"].GetString();
            var sender = request.SenderAsString!;
            // Follows the portal's rule for request paths, so a caller can work out the path
            // before the reply: sender ":1.42" with token "abc" gives a path ending in
            // /request/1_42/abc.
            var handle = $"{PortalFileChooser.ObjectPath}/request/{sender.TrimStart(':').Replace('.', '_')}/{Token}";
            using (var reply = context.CreateReplyWriter("o"))
            {
                reply.WriteObjectPath(handle);
                context.Reply(reply.CreateMessage());
            }

            // Sent after the reply on the same connection, so the caller receives the request path
            // before the Response signal.
            using var signal = context.Connection.GetMessageWriter();
            // The signal is addressed to the caller alone. The body written next must match
            // "ua{sv}": the code first, then the dictionary.
            signal.WriteSignalHeader(sender, handle, "org.freedesktop.portal.Request", "Response", "ua{sv}");
            signal.WriteUInt32(code);
            signal.WriteDictionary(new Dictionary<string, VariantValue> { ["uris"] = new Tmds.DBus.Protocol.Array<string>(uris) });
            context.Connection.TrySendMessage(signal.CreateMessage());
            return default;
        }
    }

    /// <summary>
    /// The handler is added before the name is requested, so a caller that finds the portal's name
    /// also finds OpenFile answered. The caller owns the returned connection and must keep it open
    /// while the chooser runs.
    /// </summary>
    private async Task<DBusConnection> Serve(StandInPortal portal)
    {
        var connection = new DBusConnection(_address!);
        await connection.ConnectAsync();
        connection.AddMethodHandler(portal);
        await connection.RequestNameAsync(PortalFileChooser.Service);
        return connection;
    }

    /// <summary>
    /// Code 0 with a file URI becomes a picked local path with its escapes decoded, "My%20Charts"
    /// to "My Charts". Code 1 arrives without files and becomes Cancelled with an empty detail.
    /// </summary>
    [SkippableTheory]
    [InlineData(0u, "file:///home/me/My%20Charts/song.zip", FileChoiceKind.Picked, "/home/me/My Charts/song.zip")]
    [InlineData(1u, null, FileChoiceKind.Cancelled, "")]
    public async Task ThePortalsAnswerIsThePick(uint code, string? uri, FileChoiceKind kind, string path)
    {
        Skip.If(_address is null, "dbus-daemon is not installed");
        var portal = new StandInPortal(code, uri is null ? [] : [uri]);
        using var service = await Serve(portal);

        // The time limit turns a lost reply or signal into a TimeoutException instead of a test
        // that hangs.
        var choice = await new PortalFileChooser(() => _address).ChooseZipAsync("/home/me").WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal((kind, path), (choice.Kind, choice.Detail));
        Assert.Equal(ProcessFileChooser.Title, portal.Title);
        Assert.StartsWith("chordline", portal.Token);
    }

    [SkippableFact]
    public async Task ABusWithoutAPortalOrNoBusAtAllHandsThePickOn()
    {
        Skip.If(_address is null, "dbus-daemon is not installed");
        // The bus is running here but nobody has taken the portal's name, unlike the two cases
        // below, where there is no address or nothing listens at it.
        var noPortal = await new PortalFileChooser(() => _address).ChooseZipAsync("/").WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(FileChoiceKind.Unavailable, noPortal.Kind);

        var noBus = await new PortalFileChooser(() => null).ChooseZipAsync("/");
        Assert.Equal((FileChoiceKind.Unavailable, "no session bus"), (noBus.Kind, noBus.Detail));
        var deadBus = await new PortalFileChooser(() => "unix:path=/nonexistent/bus").ChooseZipAsync("/").WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(FileChoiceKind.Unavailable, deadBus.Kind);
    }
}
