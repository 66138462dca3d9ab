namespace Spotless;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Spotless: the desktop shell is not wired yet.");
        return args.Length == 0 ? 1 : 1;
    }
}
