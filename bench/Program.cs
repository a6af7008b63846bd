using BenchmarkDotNet.Running;
using Chordline.Bench.Play;

namespace Chordline.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "play":
                HeadlessPlayRun.Run(Console.Out);
                return 0;
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
