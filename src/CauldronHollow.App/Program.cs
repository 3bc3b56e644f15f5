namespace CauldronHollow.App;

static class Program
{
    static int Main(string[] args)
    {
        Console.WriteLine("Cauldron Hollow");
        return 0;
    }
}
