namespace Quillmarsh;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quillmarsh");
        return 0;
    }
}
