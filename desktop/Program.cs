namespace Brimfold.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Brimfold");
        return args.Length >= 0 ? 0 : 1;
    }
}
