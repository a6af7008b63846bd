using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;

namespace Chordline.StoreCrashChild;

/// <summary>
/// Saves batch after batch into the store in the given folder and reports each finished save on standard
/// output, until it is killed. It continues from the counter it finds, so it can be restarted on the same folder.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Chordline.StoreCrashChild FOLDER");
            return 2;
        }

        Log.AddSink(TextWriterLogSink.StandardError());
        var store = new FileKeyValueStore(Path.Combine(args[0], FileKeyValueStore.DefaultFileName));
        for (var n = store.GetInt(CrashBatch.CounterKey) + 1; ; n++)
        {
            CrashBatch.Write(store, n);
            if (!store.TryFlush()) return 1;
            Console.Out.WriteLine("flushed " + n);
            Console.Out.Flush();
        }
    }
}
