namespace Quillmaze;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quillmaze");
        return 0;
    }
}
