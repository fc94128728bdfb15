namespace Pelmora.Desktop;

static class Program
{
    static void Main() => Console.WriteLine("Pelmora: the desktop host is being built.");
}
