namespace Chordline.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Chordline");
        return 0;
    }
}
