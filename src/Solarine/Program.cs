namespace Solarine;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("ソラリネ: starting");
        return 0;
    }
}
